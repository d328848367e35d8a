"""Shared helpers of the story content generator."""

import json
import os
import struct

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
JSON_DIR = os.path.join(CONTENT, "JSON")


def lang(lid, zh, en):
    return {"languageID": int(lid), "CN": zh, "EN": en}


def ints(text):
    """Parse a ';' list of integers the way the game reads an int list."""
    out = []
    for piece in str(text).split(";"):
        piece = piece.strip()
        if piece == "":
            continue
        out.append(int(piece))
    return out


def join(values):
    return ";".join(str(v) for v in values)


def write_json(name, doc):
    path = os.path.join(JSON_DIR, name)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    text = json.dumps(doc, ensure_ascii=False, indent=1)
    with open(path + ".tmp", "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
        f.write("\n")
    os.replace(path + ".tmp", path)
    return path


def read_json(name):
    path = os.path.join(JSON_DIR, name)
    if not os.path.exists(path):
        return None
    with open(path, encoding="utf-8-sig") as f:
        return json.load(f)


def font_codepoints(path):
    """Every code point the TrueType font maps (cmap formats 4 and 12)."""
    with open(path, "rb") as f:
        data = f.read()
    num_tables = struct.unpack(">H", data[4:6])[0]
    cmap_off = None
    for i in range(num_tables):
        rec = data[12 + 16 * i: 28 + 16 * i]
        tag = rec[:4]
        if tag == b"cmap":
            cmap_off = struct.unpack(">I", rec[8:12])[0]
    if cmap_off is None:
        return set()
    n = struct.unpack(">H", data[cmap_off + 2:cmap_off + 4])[0]
    points = set()
    for i in range(n):
        _pid, _eid, off = struct.unpack(">HHI", data[cmap_off + 4 + 8 * i: cmap_off + 12 + 8 * i])
        sub = cmap_off + off
        fmt = struct.unpack(">H", data[sub:sub + 2])[0]
        if fmt == 4:
            segx2 = struct.unpack(">H", data[sub + 6:sub + 8])[0]
            seg = segx2 // 2
            ends = struct.unpack(">%dH" % seg, data[sub + 14: sub + 14 + segx2])
            starts_off = sub + 16 + segx2
            starts = struct.unpack(">%dH" % seg, data[starts_off: starts_off + segx2])
            deltas = struct.unpack(">%dh" % seg, data[starts_off + segx2: starts_off + 2 * segx2])
            ro_off = starts_off + 2 * segx2
            ranges = struct.unpack(">%dH" % seg, data[ro_off: ro_off + segx2])
            for k in range(seg):
                for c in range(starts[k], ends[k] + 1):
                    if c == 0xFFFF:
                        continue
                    if ranges[k] == 0:
                        g = (c + deltas[k]) & 0xFFFF
                    else:
                        gi = ro_off + 2 * k + ranges[k] + 2 * (c - starts[k])
                        g = struct.unpack(">H", data[gi:gi + 2])[0]
                        if g:
                            g = (g + deltas[k]) & 0xFFFF
                    if g:
                        points.add(c)
        elif fmt == 12:
            ngroups = struct.unpack(">I", data[sub + 12:sub + 16])[0]
            for k in range(ngroups):
                s, e, _g = struct.unpack(">III", data[sub + 16 + 12 * k: sub + 28 + 12 * k])
                points.update(range(s, e + 1))
    return points
