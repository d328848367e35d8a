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
import npc_texts  # noqa: E402
import activities as A  # noqa: E402
import extra as X  # noqa: E402

FN_NAMES = {0: "shop", 1: "work", 2: "study", 3: "fishing", 4: "bet", 5: "vehicles", 6: "rest", 7: "loan"}
CARD_TYPES = {"work": 0, "ind": 1, "relic": 2, "spec": 3, "prop": 4}


def readme_costs():
    out = ["## What things cost (generated)", "", "| what | cost |", "|---|---|"]
    total = 0
    steps = []
    for lv, v in enumerate(X.VEHICLES):
        total += v[4]
        if lv in (1, 5, 10):
            steps.append(f"level {lv}: {v[4]:,}")
    out.append(f"| a vehicle level (each of the four kinds) | {', '.join(steps)}; 0 → 10 in all {total:,} |")
    out.append("| a bag grid, ten goods capacity or an industry slot (upgrade row n = purchases so far) | "
               + ", ".join(f"row {n}: {upgrade_price(n):,}" for n in (0, 10, 20, 50))
               + f", row 100 and every purchase after: {upgrade_price(100):,} (industry slots start at row 10) |")
    founding = sorted(d[3] * 100 for d in W.INDUSTRIES.values())
    out.append(f"| founding an industry (100 shares) | {founding[0]:,} … {founding[-1]:,}; dividends a year about "
               f"{int(industry_yield(1) * 100)} – {int(industry_yield(1000) * 100)} % of that |")
    out.append("| a loan (at most 1,000 × the property sum) | " + ", ".join(f"{i} % over {r} years" for r, i in X.LOANS) + " |")
    out.append(f"| a trip | the road's fare + 10 per unit carried ÷ the fitness wage factor; {X.VEHICLES[0][0]} energy at vehicle level 0, {X.VEHICLES[-1][0]} at 10 |")
    out.append(f"| resting | " + ", ".join(f"{r[3]} energy for {r[4]}" for r in A.RESTS) + " (three rests a round) |")
    out.append(f"| fishing | {X.FISH_COST[0]:g} gold for the first cast of a round, {X.FISH_COST[1]:g} more for each later one, {X.FISH_COST[2]} energy a cast |")
    return "\n".join(out) + "\n\n"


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
        f.write(head.rstrip("\n") + "\n\n" + readme_costs() + readme_tables())


class Lang:
    """Collects language rows; an id written twice with different text is a generator bug."""

    def __init__(self):
        self.rows = {}

    def add(self, lid, cn, en):
        if not cn or not en:
            raise ValueError(f"language {lid}: empty text")
        old = self.rows.get(lid)
        if old is not None and old != (cn, en):
            raise ValueError(f"language {lid} written twice: {old} / {(cn, en)}")
        self.rows[lid] = (cn, en)
        return lid

    def dump(self):
        return [{"languageID": k, "CN": v[0], "EN": v[1]} for k, v in sorted(self.rows.items())]


def ilist(values):
    return ";".join(str(v) for v in values)


# road hops between cities, used for the city price additions
def hops():
    adj = {c: set() for c in W.CITY_IDS}
    for _, a, b, _ in W.ROADS:
        adj[a].add(b)
        adj[b].add(a)
    dist = {}
    for s in W.CITY_IDS:
        d = {s: 0}
        q = [s]
        while q:
            c = q.pop(0)
            for n in sorted(adj[c]):
                if n not in d:
                    d[n] = d[c] + 1
                    q.append(n)
        dist[s] = d
    return dist


HOPS = hops()


HOME_PCT, HOP_BASE, HOP_PCT = -30, -5, 12


def goods_addition(gid, city):
    """Per-city addition to the base price: cheap at home, dearer with distance and want."""
    g = W.GOODS[gid]
    price, home = g[2], g[3]
    if city == home:
        pct = 0 if gid >= W.SPECIALTY_START else HOME_PCT
    else:
        h = HOPS[home][city]
        pct = (25 + 10 * h) if gid >= W.SPECIALTY_START else (HOP_BASE + HOP_PCT * h)
        if gid in W.WANTS[city]:
            pct += 15
    return int(round(price * pct / 100.0))


# Goods waves: the authored steps are scaled here so the whole market can be tuned at once.
WAVE_SCALE = 0.6


def wave_range(authored):
    return max(3, int(round(authored * WAVE_SCALE)))


def least_wave(authored):
    return max(1, int(round(authored * WAVE_SCALE)))


def item_addition(iid, city):
    i = W.ITEMS[iid]
    if i[6] and city != i[6]:
        return int(round(i[2] * 0.3))
    return 0


def build_tollvane():
    L = Lang()
    items, relics, cities, builds, works, studies, npcs = [], [], [], [], [], [], []
    for cid in W.CITY_IDS:
        c = W.CITIES[cid]
        L.add(cid * 10, c[0], c[1])
        L.add(cid * 10 + 1, c[2], c[3])
        cities.append({"cityID": cid, "nameID": cid * 10, "textID": cid * 10 + 1, "camp": 0})
    for gid in sorted(W.GOODS):
        g = W.GOODS[gid]
        L.add(gid * 10, g[0], g[1])
        L.add(gid * 10 + 1, g[7], g[8])
        row = {"itemID": gid, "nameID": gid * 10, "textID": gid * 10 + 1, "itemType": 0, "quality": g[6],
               "itemLimit": 999, "price": g[2], "waveRange": wave_range(g[4]), "leastWave": least_wave(g[5]),
               "specialtyCity": g[3] if gid >= W.SPECIALTY_START else 0}
        for k, cid in enumerate(W.CITY_IDS):
            row[f"price2000{k}"] = goods_addition(gid, cid)
        row["favorAdd"] = 0.0
        items.append(row)
    for iid in sorted(W.ITEMS):
        i = W.ITEMS[iid]
        L.add(iid * 10, i[0], i[1])
        L.add(iid * 10 + 1, i[8], i[9])
        row = {"itemID": iid, "nameID": iid * 10, "textID": iid * 10 + 1, "itemType": 1, "quality": i[4],
               "itemLimit": i[3], "price": i[2], "waveRange": 8, "leastWave": 2, "specialtyCity": i[6]}
        for k, cid in enumerate(W.CITY_IDS):
            row[f"price2000{k}"] = item_addition(iid, cid)
        row["favorAdd"] = float(i[5])
        items.append(row)
    for rid in sorted(W.RELICS):
        r = W.RELICS[rid]
        L.add(rid * 10, r[0], r[1])
        L.add(rid * 10 + 1, r[4], r[5])
        relics.append({"itemID": rid, "nameID": rid * 10, "textID": rid * 10 + 1, "itemType": 2,
                       "buffID": r[2], "param": r[3], "effect": r[4]})

    gated = {}  # (building, n) -> card id
    for bid, ev in W.EVENTS.items():
        for lvl, (kind, val) in enumerate(ev, 1):
            if kind == "work":
                gated[(bid, val)] = W.card_id(bid, lvl)

    for bid in sorted(W.BUILDINGS):
        b = W.BUILDINGS[bid]
        L.add(bid, b[1], b[2])
        L.add(bid * 10 + 1, b[4], b[5])
        builds.append({"buildID": bid, "nameID": bid, "textID": bid * 10 + 1, "city": b[0],
                       "buildFuction": ilist(b[3])})

    for bid in sorted(A.WORKS):
        content_cn, content_en, options = A.WORKS[bid]
        first = W.work_id(bid, 0)
        L.add(first * 10 + 3, content_cn, content_en)
        for n, o in enumerate(options):
            wid = W.work_id(bid, n)
            L.add(wid * 10, o[0], o[1])
            L.add(wid * 10 + 1, o[2], o[3])
            L.add(wid * 10 + 2, o[4], o[5])
            works.append({"workID": wid, "buildID": bid, "titleText": wid * 10, "infoText": wid * 10 + 1,
                          "endingText": wid * 10 + 2, "requirement": ilist(o[6]),
                          "eventID": gated.get((bid, n), 0), "num": ilist(o[7]), "isCost": ilist(o[8]),
                          "wageRange": ilist([o[9], o[10]]), "enegryCost": o[11], "limit": 0,
                          "favorBoost": ilist([o[12], o[13]]), "workContentTxt": first * 10 + 3})

    for k, bid in enumerate(sorted(A.STUDIES)):
        s = A.STUDIES[bid]
        sid = 320000 + k
        for j in range(4):
            L.add(sid * 10 + j, s[2 * j], s[2 * j + 1])
        studies.append({"studyID": sid, "buildID": bid, "titleTxt": sid * 10, "detailTxt": sid * 10 + 1,
                        "endTxt": sid * 10 + 2, "expendCurrency": s[8], "expendEnergy": s[9],
                        "getAbility": ilist(s[10]), "getNum": ilist(s[11]), "getWaveRange": ilist(s[12]),
                        "limit": s[13], "studyContentTxt": sid * 10 + 3})

    for bid in sorted(W.NPCS):
        n = W.NPCS[bid]
        t = npc_texts.T[bid]
        nid = W.npc_id(bid)
        L.add(nid * 10, n[0], n[1])
        L.add(nid * 10 + 1, n[2], n[3])
        for j in range(3):
            L.add(nid * 10 + 2 + j, t[0][j][0], t[0][j][1])
        L.add(nid * 10 + 5, t[1][0], t[1][1])
        L.add(nid * 10 + 6, t[2][0], t[2][1])
        L.add(nid * 10 + 7, f"{n[0]}对你更亲近了。", f"{n[1]} warms to you.")
        L.add(nid * 10 + 8, t[3][0], t[3][1])
        row = {"NPCID": nid, "nameID": nid * 10, "textID": nid * 10 + 1, "NPCsite": bid,
               "text1ID": nid * 10 + 2, "text2ID": nid * 10 + 3, "text3ID": nid * 10 + 4,
               "likeItem": n[4], "giftItem": n[5]}
        for lvl, (kind, val) in enumerate(W.EVENTS[bid], 1):
            cid = W.card_id(bid, lvl)
            like = W.work_id(bid, val) if kind == "work" else val if kind == "ind" else cid
            row[f"like{lvl}"] = like
            row[f"like{lvl}Event"] = cid
        row.update({"clickSound": n[6], "rambleEnergy": 5, "rambleFavorAdd": "2;4", "rambleTxt": nid * 10 + 5,
                    "npcGiftTxt": nid * 10 + 6, "npcFavorAddTxt": nid * 10 + 7, "npcGetGiftTxt": nid * 10 + 8,
                    "giftItemNum": "1;2"})
        # key order as the record declares it
        order = ["NPCID", "nameID", "textID", "NPCsite", "text1ID", "text2ID", "text3ID", "likeItem", "giftItem",
                 "like1", "like1Event", "like2", "like2Event", "like3", "like3Event", "clickSound", "rambleEnergy",
                 "rambleFavorAdd", "rambleTxt", "npcGiftTxt", "npcFavorAddTxt", "npcGetGiftTxt", "giftItemNum"]
        npcs.append({k: row[k] for k in order})

    roads = [{"roadWayID": rid, "goCity": a, "toCity": b, "expendCurrency": fare} for rid, a, b, fare in W.ROADS]

    rests = []
    for k, (title, during, end, energy, gold) in enumerate(A.RESTS, 1):
        rid = 330000 + k
        L.add(rid * 10 + 1, *title)
        L.add(rid * 10 + 2, *during)
        L.add(rid * 10 + 3, *end)
        rests.append({"restID": rid, "level": k, "getEnergy": energy, "expendCurrency": gold,
                      "text1": rid * 10 + 1, "text2": rid * 10 + 2, "text3": rid * 10 + 3})
    rest_builds = []
    for bid in sorted(A.REST_TEXTS):
        L.add(bid * 10 + 2, *A.REST_TEXTS[bid])
        rest_builds.append({"ID": bid, "restTxt": bid * 10 + 2})

    industries = []
    for iid in sorted(W.INDUSTRIES):
        d = W.INDUSTRIES[iid]
        (city, cn, en, share, outs, weights, _, cycle, prep, ubuild, need, dcn, den) = d
        nums, swings = industry_output(share, outs, weights, cycle)
        L.add(iid * 10, cn, en)
        L.add(iid * 10 + 1, dcn, den)
        lvl = next(l for l, (k, v) in enumerate(W.EVENTS[ubuild], 1) if k == "ind" and v == iid)
        vol = industry_volatility(share)
        industries.append({"industrialID": iid, "nameID": iid * 10, "textID": iid * 10 + 1, "city": city,
                           "threshold": 0, "sharePrice": share, "downLimit": float(round(share * 0.4, 2)),
                           "lower": vol[0], "upper": vol[1], "request": W.npc_id(ubuild), "requestNum": need,
                           "cost": share * 100, "eventID": W.card_id(ubuild, lvl), "output": ilist(outs),
                           "outNum": ilist(nums), "fluctuate": ilist(swings), "resetRound": prep, "cycle": cycle,
                           "grade": 1 + (share >= 200) + (share >= 500), "floatLimit": 2.0})

    gambles = []
    for k, bid in enumerate(sorted(A.GAMBLES)):
        odds, topic, text, win, lose = A.GAMBLES[bid]
        gid = 340000 + k
        for j, pair in enumerate((topic, text, win, lose)):
            L.add(gid * 10 + j, *pair)
        gambles.append({"gamebleID": gid, "buildID": bid, "odds": odds, "topicText": gid * 10,
                        "gambleText": gid * 10 + 1, "winText": gid * 10 + 2, "loseText": gid * 10 + 3})

    for j, pair in enumerate(X.VEHICLE_NAMES):
        L.add(3500100 + j, *pair)
    vehicles = []
    for lv, (energy, goods, grids, freight, price) in enumerate(X.VEHICLES):
        vehicles.append({"vehicleIDl": 350000 + lv, "level": lv, "expendEnergy": float(energy),
                         "goodsUpLimitAdd": float(goods), "bagSigleLimitAdd": float(grids),
                         "freightReduce": freight, "levelExpend": price,
                         "text1": 3500100, "text2": 3500101, "text3": 3500102, "text4": 3500103})
    loans = [{"loadRound": r, "interestRate": i} for r, i in X.LOANS]

    return {"language": L.dump(), "item": items, "relics": relics, "city": cities, "build": builds,
            "work": works, "study": studies, "npc": npcs, "move": roads, "rest": rests,
            "industrial": industries, "gamble": gambles, "vehicle": vehicles, "loan": loans,
            "restBuild": rest_builds}


def industry_yield(share):
    """Dividends a year, as a share of the founding price: dearer industries pay a little more."""
    return 0.14 if share < 100 else 0.16 if share < 400 else 0.18


def industry_output(share, outs, weights, cycle):
    """Scale the output weights so one year of dividends is worth the industry's yield."""
    per_cycle = industry_yield(share) * share * 100 * max(1, cycle)
    unit = sum(W.GOODS[o][2] * w for o, w in zip(outs, weights))
    factor = per_cycle / unit
    nums = [max(1, int(round(w * factor))) for w in weights]
    swings = [max(1, int(round(n * 0.25))) for n in nums]
    return nums, swings


def industry_volatility(share):
    """(lower, upper) percent of the base price per round: dear industries swing harder, and only the
    cheap ones drift upwards; a dear one held long enough can fall to its floor and fail."""
    if share < 100:
        return (6.0, 8.0)
    if share < 400:
        return (10.0, 10.0)
    return (14.0, 12.0)


def build_player():
    L = Lang()
    charm = [{"charm": i, "sellFactor": round(0.6 + 0.3 * i / 100, 3), "favorBonus": round(i / 20, 2)} for i in range(101)]
    reputation = [{"reputation": i, "investmentGainRate": round(0.95 + 0.1 * i / 100, 3),
                   "taxBenefit": round(0.6 * i, 1)} for i in range(101)]
    witness = [{"witness": i, "sellFactor": round(0.85 + 0.2 * i / 100, 3), "infoLv": i // 5} for i in range(101)]
    fitness = [{"fitness": i, "wageModifier": round(1 + i / 50, 2), "energy": 100 + i} for i in range(101)]
    info = [{"infoLevel": l, "infoCount": 1 + l // 5, "unclear": 60 - 2 * l, "detailed": int(10 + 1.5 * l),
             "notNeed": int(10 + 0.5 * l), "demanded": int(5 + 0.75 * l)} for l in range(21)]
    for k, (cn, en) in enumerate(X.NAMES):
        L.add(NAME_BASE + k, cn, en)
    upgrade = [{"times": n, "expendGold": upgrade_price(n)} for n in range(101)]
    return {"charm": charm, "reputation": reputation, "witness": witness, "fitness": fitness,
            "informationLevel": info, "namelanguage": L.dump(), "upgrade": upgrade, "tuning": dict(TUNING)}


NAME_BASE = 9100000

# The numbers a designer tunes without touching code: the age a life begins at, the city it begins
# in (the desert city), the ages the map, tasks, rumours, vehicles and loans open at, the first age of
# the energy offer (odd years from there), the diamonds a re-roll of the character costs and the goods
# units one capacity purchase adds.
TUNING = {"firstAge": 16, "startCity": 200003, "mapAge": 20, "taskAge": 20, "rumourAge": 21,
          "vehicleAge": 20, "loanAge": 21, "energyOfferAge": 17, "rerollDiamonds": 1500, "goodsCapacityStep": 10,
          # bars a second the fishing pointer sweeps at a species' speed factor 1
          "fishPointerSpeed": 0.6}


def upgrade_price(n):
    return int(round(500 * 1.09 ** n, -1))


def build_fish():
    L = Lang()
    fish = []
    for k, (cn, en, catch, rare, speed, price, rprice, fav, rfav) in enumerate(X.FISH):
        fid = 150000 + k
        L.add(fid, cn, en)
        L.add(fid * 10, cn, en)
        L.add(fid * 10 + 1, cn, en)
        L.add(fid * 10 + 2, *X.FISH_NOTES[k])
        fish.append({"fishID": fid, "fishText": fid * 10 + 1, "fishText1": fid * 10 + 2, "catchRate": float(catch),
                     "rareChance": float(rare), "pointerSpeed": speed, "price": float(price),
                     "priceRare": float(rprice), "NPCFavorGain": fav, "rareNPCFavorGain": rfav})
    rods = [{"rodLV": lv, "speedMof": r[0], "catchMof": float(r[1]), "rareMof": float(r[2]), "upCost": float(r[3])}
            for lv, r in enumerate(X.RODS, 1)]
    book = [{"count": 5, "unlock": 0}, {"count": 11, "unlock": 600061}, {"count": len(X.FISH), "unlock": 990003}]
    cost = [{"goldCost": X.FISH_COST[0], "goldAdd": X.FISH_COST[1], "energyCost": X.FISH_COST[2]}]
    return {"fish": fish, "rod": rods, "fishbook": book, "cost": cost, "fishLanguage": L.dump()}


def write_json(name, doc):
    path = os.path.join(ROOT, "content", "JSON", name)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    # one row per line: small, readable diffs
    parts = []
    for key, rows in doc.items():
        if isinstance(rows, dict):
            # a block of single values (the tuning) stays on one line
            parts.append(f' "{key}": ' + json.dumps(rows, ensure_ascii=False))
            continue
        body = ",\n".join("  " + json.dumps(r, ensure_ascii=False) for r in rows)
        parts.append(f' "{key}": [\n{body}\n ]')
    with open(path, "w", encoding="utf-8") as f:
        f.write("{\n" + ",\n".join(parts) + "\n}\n")


def check_language_ranges(docs):
    """The three documents must never share a language id."""
    seen = {}
    for name, rows in docs:
        for r in rows:
            if r["languageID"] in seen:
                raise ValueError(f"language {r['languageID']} in {seen[r['languageID']]} and {name}")
            seen[r["languageID"]] = name


def main():
    t = build_tollvane()
    p = build_player()
    f = build_fish()
    check_language_ranges([("Tollvane", t["language"]), ("Player", p["namelanguage"]), ("Fish", f["fishLanguage"])])
    write_json("Tollvane.json", t)
    write_json("Player.json", p)
    write_json("Fish.json", f)
    write_readme()
    print(f"Tollvane.json: {len(t['item'])} goods+items, {len(t['relics'])} relics, {len(t['build'])} buildings, "
          f"{len(t['npc'])} NPCs, {len(t['work'])} works, {len(t['industrial'])} industries, "
          f"{len(t['language'])} language rows")
    print(f"Player.json: {len(p['namelanguage'])} names, {len(p['upgrade'])} upgrade rows")
    print(f"Fish.json: {len(f['fish'])} fish, {len(f['fishLanguage'])} language rows")


if __name__ == "__main__":
    main()
