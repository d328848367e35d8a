"""What the story documents need to know about the world.

The world document (JSON/Tollvane.json) is the authority when it exists; the generated id
tables of content/README.md are read otherwise (they come from the same data), so the story
documents can be built before the world document lands.
"""

import os
import re

from common import CONTENT, read_json


def _tables(readme):
    """Split the generated part of the README into {heading: [row dicts]}."""
    tables = {}
    heading = None
    header = None
    for line in readme.splitlines():
        if line.startswith("### "):
            heading = line[4:].strip()
            header = None
            continue
        if heading is None or not line.startswith("|"):
            if not line.startswith("|"):
                header = None
            continue
        cells = [c.strip() for c in line.strip().strip("|").split("|")]
        if header is None:
            header = cells
            tables.setdefault(heading, [])
            continue
        if all(set(c) <= set("-: ") for c in cells):
            continue
        tables[heading].append(dict(zip(header, cells)))
    return tables


class World:
    def __init__(self):
        path = os.path.join(CONTENT, "README.md")
        with open(path, encoding="utf-8") as f:
            t = _tables(f.read())
        self.cities = {}
        for r in t["Cities"]:
            self.cities[int(r["id"])] = (r["中文"], r["English"])
        self.goods = {}
        for r in t["Goods"]:
            self.goods[int(r["id"])] = dict(zh=r["中文"], en=r["English"], price=int(r["base price"]),
                                            city=r["made in"], locked=bool(r["specialty"]))
        self.items = {}
        for r in t["Items"]:
            self.items[int(r["id"])] = dict(zh=r["中文"], en=r["English"], price=int(r["price"]),
                                            kind=r["kind"], locked=bool(r["specialty of"]),
                                            city=r["specialty of"])
        self.relics = {}
        for r in t["Relics"]:
            self.relics[int(r["id"])] = dict(zh=r["中文"], en=r["English"], buff=int(r["buff"]))
        self.buildings = {}
        self.npcs = {}
        for r in t["Buildings and their townspeople"]:
            b = int(r["building"])
            self.buildings[b] = dict(city=int(r["city"]), zh=r["中文"], en=r["English"],
                                     functions=r["functions"], npc=int(r["NPC"]))
            self.npcs[int(r["NPC"])] = dict(zh=r["NPC 中文"], en=r["NPC English"], building=b,
                                            city=int(r["city"]))
        self.industries = {}
        for r in t["Industries"]:
            iid = int(r["industrialID"])
            m = re.search(r"NPC (\d+) at favour (\d+)", r["unlocked by"])
            self.industries[iid] = dict(nameID=int(r["nameID"]), city=int(r["city"]), zh=r["中文"],
                                        en=r["English"], npc=int(m.group(1)), favour=int(m.group(2)),
                                        produces=r["produces"])
        self.favour_cards = []
        for r in t["Favour-level cards"]:
            npc = int(r["NPC"].split()[0])
            what = r["what it does"]
            m = re.search(r"work (\d+)", what)
            work = int(m.group(1)) if m else 0
            m = re.search(r"industry (\d+)", what)
            ind = int(m.group(1)) if m else 0
            self.favour_cards.append(dict(card=int(r["card"]), npc=npc, level=int(r["level"]),
                                          type=int(r["type"]), allgain=int(r["allgain"]),
                                          work=work, industry=ind))
        self.works = {}
        doc = read_json("Tollvane.json")
        self.doc = doc
        if doc:
            names = {row["languageID"]: (row["CN"], row["EN"]) for row in doc.get("language", [])}
            self.names = names
            for w in doc.get("work", []):
                title = names.get(w["titleText"], ("", ""))
                self.works[w["workID"]] = dict(building=w["buildID"], zh=title[0], en=title[1],
                                               eventID=w.get("eventID", 0))
        else:
            self.names = {}

    # -- names ---------------------------------------------------------------
    def city(self, cid):
        return self.cities[cid]

    def name(self, some_id):
        """(zh, en) of a goods, item, relic, city or NPC."""
        for table in (self.goods, self.items, self.relics):
            if some_id in table:
                return table[some_id]["zh"], table[some_id]["en"]
        if some_id in self.cities:
            return self.cities[some_id]
        if some_id in self.npcs:
            return self.npcs[some_id]["zh"], self.npcs[some_id]["en"]
        raise KeyError(some_id)

    def work_title(self, wid):
        if wid in self.works and self.works[wid]["zh"]:
            return self.works[wid]["zh"], self.works[wid]["en"]
        return None

    def theme_city(self, theme):
        order = {"church": 200000, "capital": 200001, "snow": 200002, "desert": 200003,
                 "town": 200004, "port": 200005}
        cid = order[theme]
        zh, en = self.cities[cid]
        return cid, zh, en

    def facts(self):
        """The few facts the trait texts use."""
        return {
            "medicine_item": 110012,
            "city_name": lambda c: self.cities[c][0],
            "city_name_en": lambda c: self.cities[c][1],
            "item_name": lambda i: self.items[i]["zh"],
            "item_name_en": lambda i: self.items[i]["en"],
        }
