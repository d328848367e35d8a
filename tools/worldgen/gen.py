#!/usr/bin/env python3
"""Builds content/JSON/Tollvane.json, Player.json, Fish.json and content/README.md.

Run from anywhere: python3 tools/worldgen/gen.py
Output is deterministic (no randomness, sorted keys where order does not matter).
"""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))

import world as W  # noqa: E402

FN_NAMES = {0: "shop", 1: "work", 2: "study", 3: "fishing", 4: "bet", 5: "vehicles", 6: "rest", 7: "loan"}
CARD_TYPES = {"work": 0, "ind": 1, "relic": 2, "spec": 3, "prop": 4}


def readme_tables():
    out = ["## Id tables (generated)", ""]
    out += ["### Cities", "", "| id | 中文 | English |", "|---|---|---|"]
    for cid in W.CITY_IDS:
        c = W.CITIES[cid]
        out.append(f"| {cid} | {c[0]} | {c[1]} |")
    out += ["", "### Roads", "", "| road | between | base fare |", "|---|---|---|"]
    for rid, a, b, fare in W.ROADS:
        out.append(f"| {rid} | {W.CITIES[a][1]} {a} – {W.CITIES[b][1]} {b} | {fare} |")
    out += ["", "### Goods", "", "| id | 中文 | English | base price | made in | specialty |", "|---|---|---|---|---|---|"]
    for gid in sorted(W.GOODS):
        g = W.GOODS[gid]
        spec = "locked specialty" if gid >= W.SPECIALTY_START else ""
        out.append(f"| {gid} | {g[0]} | {g[1]} | {g[2]} | {W.CITIES[g[3]][1]} | {spec} |")
    out += ["", "### Items", "", "| id | 中文 | English | price | kind | specialty of |", "|---|---|---|---|---|---|"]
    for iid in sorted(W.ITEMS):
        i = W.ITEMS[iid]
        spec = W.CITIES[i[6]][1] if i[6] else ""
        out.append(f"| {iid} | {i[0]} | {i[1]} | {i[2]} | {i[7]} | {spec} |")
    out += ["", "### Relics", "", "| id | 中文 | English | buff | param | effect |", "|---|---|---|---|---|---|"]
    for rid in sorted(W.RELICS):
        r = W.RELICS[rid]
        out.append(f"| {rid} | {r[0]} | {r[1]} | {r[2]} | {r[3]} | {r[5]} |")
    out += ["", "### Buildings and their townspeople", "",
            "| building | city | 中文 | English | functions | NPC | NPC 中文 | NPC English | voice |",
            "|---|---|---|---|---|---|---|---|---|"]
    for bid in sorted(W.BUILDINGS):
        b = W.BUILDINGS[bid]
        n = W.NPCS[bid]
        fns = ", ".join(FN_NAMES[f] for f in b[3])
        out.append(f"| {bid} | {b[0]} | {b[1]} | {b[2]} | {fns} | {W.npc_id(bid)} | {n[0]} | {n[1]} | a{n[6]} |")
    out += ["", "### Industries", "",
            "| industrialID | nameID | city | 中文 | English | 100 shares cost | produces | unlocked by |",
            "|---|---|---|---|---|---|---|---|"]
    for iid in sorted(W.INDUSTRIES):
        d = W.INDUSTRIES[iid]
        prod = ", ".join(f"{W.GOODS[p][1]} {p}" for p in d[4])
        out.append(f"| {iid} | {iid * 10} | {d[0]} | {d[1]} | {d[2]} | {d[3] * 100} | {prod} | NPC {W.npc_id(d[9])} at favour {d[10]} |")
    out += ["", "### Favour-level cards", "",
            "Every card is an unlock card (`unlockCard` list). `leftGain` is the NPC id shown, `leftNum` the favour",
            "its left choice adds (a suggestion). `type`/`allgain` as in the card rules: 0 job (allgain unused),",
            "1 industry, 2 relic (allgain = relic id), 3 market item or goods (allgain = its id), 4 random property",
            "(allgain = points).", "",
            "| card | NPC | level | type | allgain | what it does |", "|---|---|---|---|---|---|"]
    for bid in sorted(W.EVENTS):
        for lvl, (kind, val) in enumerate(W.EVENTS[bid], 1):
            cid = W.card_id(bid, lvl)
            t = CARD_TYPES[kind]
            if kind == "work":
                wid = W.work_id(bid, val)
                what, allgain = f"unlocks work {wid} of {W.BUILDINGS[bid][2]}", 0
            elif kind == "ind":
                what, allgain = f"unlocks industry {val} ({W.INDUSTRIES[val][2]})", 0
            elif kind == "relic":
                what, allgain = f"gives relic {W.RELICS[val][1]}", val
            elif kind == "spec":
                name = (W.GOODS.get(val) or W.ITEMS.get(val))[1]
                what, allgain = f"opens the trade in {name}", val
            else:
                what, allgain = f"{val} random property points", val
            out.append(f"| {cid} | {W.npc_id(bid)} {W.NPCS[bid][1]} | {lvl} | {t} | {allgain} | {what} |")
    return "\n".join(out) + "\n"


def write_readme():
    with open(os.path.join(HERE, "README.head.md"), encoding="utf-8") as f:
        head = f.read()
    path = os.path.join(ROOT, "content", "README.md")
    with open(path, "w", encoding="utf-8") as f:
        f.write(head.rstrip("\n") + "\n\n" + readme_tables())


def main():
    write_readme()


if __name__ == "__main__":
    main()
