#!/usr/bin/env python3
"""A rough model of a careful trader, to check the balance targets of content/README.md.

It reads the generated documents and plays lives with a greedy trader who sees the offers of the
city he is in and of its neighbours: every trip he buys what sells best at a neighbour, travels,
sells everything and pays fare and freight. He buys goods capacity and the wagon when it pays.
No buffs, no cards, no industries: a life of pure trading. Usage: balance.py [lives] [seed]
"""
import json
import os
import random
import statistics
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))


def load(name):
    with open(os.path.join(ROOT, "content", "JSON", name), encoding="utf-8") as f:
        return json.load(f)


T, P = load("Tollvane.json"), load("Player.json")
CITIES = [c["cityID"] for c in T["city"]]
GOODS = {r["itemID"]: r for r in T["item"] if r["itemType"] == 0}
ROADS = {}
for r in T["move"]:
    ROADS[(r["goCity"], r["toCity"])] = ROADS[(r["toCity"], r["goCity"])] = r["expendCurrency"]
VEH = {v["level"]: v for v in T["vehicle"]}
UPGRADE = [u["expendGold"] for u in P["upgrade"]]
START_GOLD, START_CAP, RETIRE = 1000, 40, 60
CHEAPEST_INDUSTRY = min(r["sharePrice"] * 100 for r in T["industrial"])


class Market:
    def __init__(self, rng):
        self.rng = rng
        self.wave = {(c, g): 1.0 for c in CITIES for g in GOODS}
        self.price = {}

    def std(self, c, g):
        r = GOODS[g]
        return r["price"] + r["price2000%d" % CITIES.index(c)]

    def step(self, c, g):
        r = GOODS[g]
        w, rng = self.wave[(c, g)], self.rng
        for _ in range(200):
            if w == 1.0:
                b = rng.randint(-r["waveRange"], r["waveRange"])
            else:
                up = rng.randint(0, 99) <= (60 if w > 1 else 40)
                b = rng.randint(1, r["waveRange"] - 1) if up else rng.randint(-r["waveRange"], 0)
            d = w * (1 + b * 0.01)
            if r["leastWave"] * 0.01 <= abs(d - 1) <= 0.8:
                break
        else:
            d = w
        self.wave[(c, g)] = d
        self.price[(c, g)] = round(d * self.std(c, g), 2)

    def roll(self, unlocked):
        self.offer, self.demand, self.notneed = {}, {}, {}
        for c in CITIES:
            cand = [g for g in GOODS if (GOODS[g]["specialtyCity"] in (0, c))]
            for g in cand:
                self.step(c, g)
            cand = [g for g in cand if GOODS[g]["specialtyCity"] == 0 or g in unlocked]
            self.rng.shuffle(cand)
            n, need, nn = self.rng.randint(8, 10), self.rng.randint(1, 3), self.rng.randint(1, 3)
            self.offer[c] = cand[:n]
            self.demand[c] = {g: self.price[(c, g)] * (1 + self.rng.randint(20, 30) / 100) for g in cand[:need]}
            self.notneed[c] = set(cand[-nn:])

    def buy_price(self, c, g):
        return self.demand[c].get(g, self.price[(c, g)])

    def sell_price(self, c, g):
        if g in self.notneed[c]:
            return 0
        return self.demand[c].get(g, self.price.get((c, g), self.std(c, g)))


def life(seed, careful=True, informed=False):
    rng = random.Random(seed)
    m = Market(rng)
    gold, cap, ups, wagon, city = START_GOLD, START_CAP, 0, 0, 200003
    fitness, witness = 3, 3
    unlocked = set()
    by_age = {}
    for age in range(16, RETIRE + 1):
        m.roll(unlocked)
        start = gold
        spent = 0
        energy = 100 + fitness
        trip_energy = int(VEH[0]["expendEnergy"])
        wage = 1 + fitness / 50
        sell_f = 0.85 + 0.2 * witness / 100
        while energy >= trip_energy:
            best = None
            for (a, b), fare in ROADS.items():
                if a != city:
                    continue
                for g in m.offer[city]:
                    bp = m.buy_price(city, g)
                    # he knows the prices where he stands; elsewhere only the usual (standard) price
                    sp = (m.sell_price(b, g) if informed else m.std(b, g)) * sell_f
                    unit = sp - bp - 10 / wage
                    if unit <= 0:
                        continue
                    q = min(cap + wagon * int(VEH[wagon]["goodsUpLimitAdd"]), int(gold // bp))
                    gain = unit * q - fare
                    if best is None or gain > best[0]:
                        best = (gain, b, g, q, bp, sp, fare)
            if best is None or best[0] <= 0:
                # nothing worth carrying: travel empty to the neighbour with most choice, or stop
                break
            gain, b, g, q, bp, sp, fare = best
            gold -= q * bp + fare + q * 10 / wage
            real = m.sell_price(b, g) * sell_f
            # a city that does not want the goods this round: he sells them on the next trip, at a loss
            gold += q * (real if real > 0 else 0.8 * m.std(b, g) * sell_f)
            city = b
            energy -= trip_energy
        # a study a year and some work raise the properties slowly
        witness, fitness = min(100, witness + 1), min(100, fitness + 1)
        # spend on capacity when it pays back within a few years
        while careful and ups < 100 and gold > 6 * UPGRADE[ups]:
            gold -= UPGRADE[ups]
            spent += UPGRADE[ups]
            ups += 1
            cap += 10
        if careful and age >= 20 and wagon < 10 and gold > 4 * VEH[wagon + 1]["levelExpend"]:
            gold -= VEH[wagon + 1]["levelExpend"]
            spent += VEH[wagon + 1]["levelExpend"]
            wagon += 1
        # the first age at which he could pay for a vehicle level / the cheapest industry and still
        # keep as much again to trade with
        if age >= 20 and "vehicle_age" not in by_age and gold >= 2 * VEH[1]["levelExpend"]:
            by_age["vehicle_age"] = age
        if "industry_age" not in by_age and gold >= 2 * CHEAPEST_INDUSTRY:
            by_age["industry_age"] = age
        by_age[age] = gold - start + spent
        if age in (20, 25, 35, 50):
            by_age[("cap", age)] = cap + wagon * int(VEH[wagon]["goodsUpLimitAdd"])
        if gold < 0:
            return gold, by_age, True
    return gold, by_age, False


def main():
    lives = int(sys.argv[1]) if len(sys.argv) > 1 else 200
    seed = int(sys.argv[2]) if len(sys.argv) > 2 else 1
    results = [life(seed + i) for i in range(lives)]
    finals = sorted(r[0] for r in results)
    print(f"{lives} lives of pure trading, retiring at {RETIRE}")
    print(f"final gold: median {statistics.median(finals):,.0f}, 10% {finals[lives // 10]:,.0f}, 90% {finals[lives * 9 // 10]:,.0f}")
    for age in (20, 25, 35, 50):
        yearly = sorted(r[1].get(age, 0) for r in results)
        caps = sorted(r[1].get(("cap", age), 0) for r in results)
        print(f"trading profit in the year of age {age}: median {statistics.median(yearly):,.0f} (capacity {statistics.median(caps):.0f})")
    for key, what in (("vehicle_age", "a vehicle level"), ("industry_age", f"the cheapest industry ({CHEAPEST_INDUSTRY:,})")):
        ages = sorted(r[1].get(key, 99) for r in results)
        print(f"first affords {what} with as much again in hand: median age {statistics.median(ages):.0f}")
    print(f"bankrupt: {sum(r[2] for r in results)}")


if __name__ == "__main__":
    main()
