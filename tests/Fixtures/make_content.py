#!/usr/bin/env python3
"""Writes the small starter content set under tests/Fixtures/content/JSON/.

Seven documents with a handful of real rows each (Chinese and English texts), and the level tables
complete (0 to 100; information levels 0 to 20), so that start-up runs end to end. Run by hand; the output is committed.
Language ids follow the tables' convention: the name of an object with id N is N * 10, its
description N * 10 + 1, further texts N * 10 + 2 and on.
"""
import json
import os

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "content", "JSON")


class Texts:
    def __init__(self):
        self.rows = []

    def add(self, lid, cn, en):
        self.rows.append({"languageID": lid, "CN": cn, "EN": en})
        return lid


CITIES = [
    (200000, "圣钟城", "Bellhallow", "钟声从不停歇的教会之城。", "A church city where the bells never rest."),
    (200001, "金阙城", "Aurelgate", "帝国的都城，金顶连着金顶。", "The imperial capital, gold roof after gold roof."),
    (200002, "霜岭村", "Frosthollow", "北境雪原上的村子，冬天有九个月。", "A village on the northern snowfields, winter nine months a year."),
    (200003, "沙泉城", "Sandwell", "沙海中央的绿洲之城，驼铃日夜不绝。", "An oasis city in the sand sea, camel bells day and night."),
    (200004, "柳集镇", "Willowmarket", "河边的老集镇，赶集的日子比过年还热闹。", "An old river market town; market day is louder than the new year."),
    (200005, "潮港", "Tidehaven", "东岸最大的港口，潮水一涨一落就是一笔生意。", "The greatest harbour of the east coast; every tide brings a deal."),
]

# id, cn, en, price, home city, waveRange, leastWave, quality, desc cn, desc en
GOODS = [
    (100000, "椰枣", "Dates", 30, 200003, 12, 4, 0, "沙泉城的甜椰枣，驼队路上的干粮。", "Sweet Sandwell dates, the caravans' travelling bread."),
    (100001, "胡椒", "Pepper", 80, 200003, 14, 5, 1, "晒干的黑胡椒粒，一小袋能换一整只羊。", "Sun-dried peppercorns; a small sack buys a whole sheep."),
    (100004, "蜂蜡烛", "Beeswax Candles", 25, 200000, 10, 3, 0, "修院蜂房出的蜡，点起来有蜜香。", "Wax from the abbey hives; it smells of honey when lit."),
    (100005, "修院葡萄酒", "Abbey Wine", 70, 200000, 12, 4, 1, "修士们酿的红酒。", "Red wine pressed by friars."),
    (100008, "瓷器", "Porcelain", 200, 200001, 14, 6, 2, "金阙民窑的瓷器，也比别处的好。", "Common-kiln porcelain from Aurelgate, still finer than any elsewhere."),
    (100010, "丝绸", "Silk", 260, 200001, 15, 6, 2, "帝都织坊的丝绸。", "Silk from the capital's looms."),
    (100012, "貂皮", "Sable Fur", 300, 200002, 16, 6, 2, "北境的黑貂皮。", "Black sable from the north."),
    (100013, "松脂", "Pine Resin", 35, 200002, 10, 3, 0, "雪松流下的松脂。", "Resin from snow pines."),
    (100016, "稻米", "Rice", 20, 200004, 10, 3, 0, "柳集的新米，一粒一粒都饱满。", "New rice from Willowmarket, every grain plump."),
    (100017, "茶叶", "Tea", 75, 200004, 12, 4, 1, "河谷雾里长的茶。", "Tea grown in the valley mists."),
    (100020, "咸鱼", "Salt Fish", 28, 200005, 10, 3, 0, "晒得干硬的咸鱼。", "Hard-dried salt fish."),
    (100021, "海盐", "Sea Salt", 22, 200005, 10, 3, 0, "盐田里晒出的白盐。", "White salt from the pans."),
]

# id, cn, en, price, stack, quality, favorAdd, desc cn, desc en
ITEMS = [
    (110000, "蜜渍杏干", "Candied Apricots", 15, 10, 0, 3.0, "一小包蜜渍杏干，谁收到都会笑。", "A packet of candied apricots; everyone smiles to get one."),
    (110001, "手抄诗集", "Hand-Copied Poems", 60, 5, 1, 8.0, "字迹工整的诗集。", "A neatly copied book of poems."),
    (110005, "止咳糖浆", "Cough Syrup", 25, 10, 0, 2.0, "枇杷熬的糖浆。", "Loquat syrup that soothes a cough."),
    (110008, "银簪", "Silver Hairpin", 180, 3, 2, 20.0, "錾着梅花的银簪。", "A silver hairpin chased with plum blossoms."),
]

RELICS = [
    (120000, "铜风向标", "Brass Toll-Vane", 610008, "5", "卖出货物所得增加5%。", "Goods sales earn 5% more.", "老税亭顶上的风向标。", "The vane from an old toll house."),
    (120001, "老驼铃", "Old Camel Bell", 610024, "3", "每次出行少花3点体力。", "Every trip costs 3 less energy.", "响了四十年的驼铃。", "A camel bell that rang for forty years."),
]

SHOP, WORK, STUDY, FISHING, BET, CARUP, REST, LOAN = 0, 1, 2, 3, 4, 5, 6, 7

# building id, city, cn, en, functions, desc cn, desc en
BUILDINGS = [
    (400000, 200000, "大钟楼教堂", "Cathedral of the Great Bell", [STUDY, WORK], "圣钟城的心脏。", "The heart of Bellhallow."),
    (400001, 200000, "朝圣者集市", "Pilgrims' Market", [SHOP, WORK], "教堂台阶下的集市。", "The market at the foot of the cathedral steps."),
    (400011, 200001, "金阙大市", "Gate Bazaar", [SHOP, WORK], "宫门外的大市。", "The great bazaar outside the palace gate."),
    (400014, 200001, "玉灯坊", "Jade Lantern House", [BET], "挂满玉灯的赌坊。", "A gaming house hung with jade lanterns."),
    (400020, 200002, "皮货行", "Fur Lodge", [SHOP, WORK], "霜岭村最大的木屋。", "The biggest log house in Frosthollow."),
    (400021, 200002, "镜冰湖", "Mirror-Ice Lake", [FISHING], "冻得像镜子一样的湖。", "A lake frozen smooth as a mirror."),
    (400030, 200003, "绿洲巴扎", "Oasis Bazaar", [SHOP, WORK], "泉边的大巴扎。", "The great bazaar by the well."),
    (400031, 200003, "驼队客栈", "Caravanserai", [REST, WORK], "驼队歇脚的大院子。", "A walled yard where caravans rest."),
    (400035, 200003, "水契钱庄", "Water-Bond House", [LOAN], "用水契放贷的老钱庄。", "An old house that lends against water bonds."),
    (400040, 200004, "晨集", "Morning Market", [SHOP, WORK], "天不亮就开张的早市。", "A market that opens before dawn."),
    (400045, 200004, "车马行", "Cart and Horse Yard", [CARUP], "骡马大车都在这里买卖修理。", "Mules, horses and wagons bought, sold and mended."),
    (400050, 200005, "潮港商行", "Tidehaven Exchange", [SHOP, WORK], "港口的大商行。", "The harbour's great trading house."),
]

NPCS = {
    400000: ("玛蒂尔修女", "Sister Mathilde", 110001, 110000),
    400001: ("老贝恩", "Old Bern", 110000, 110005),
    400011: ("钱掌柜", "Steward Qian", 110008, 110001),
    400014: ("白十三", "Bai Shisan", 110008, 110000),
    400020: ("奥拉夫", "Olav Greybeard", 110005, 110000),
    400021: ("冰湖老渔夫", "Old Ice Fisher", 110000, 110005),
    400030: ("哈桑", "Hassan", 110001, 110000),
    400031: ("驼队老板娘", "Caravan Mistress", 110005, 110001),
    400035: ("水契先生", "Master of Bonds", 110008, 110000),
    400040: ("米婶", "Auntie Mi", 110000, 110005),
    400045: ("马夫老赵", "Old Zhao the Groom", 110005, 110000),
    400050: ("船东莫雷", "Shipowner Moray", 110008, 110001),
}

ROADS = [
    (360000, 200003, 200004, 40), (360001, 200003, 200000, 60), (360002, 200004, 200001, 50),
    (360003, 200004, 200005, 45), (360004, 200000, 200001, 55), (360005, 200001, 200002, 80),
    (360006, 200005, 200002, 90), (360007, 200001, 200005, 60),
]


def all_table(t):
    doc = {k: [] for k in ["language", "item", "relics", "city", "build", "work", "study", "npc", "move",
                           "rest", "industrial", "gamble", "vehicle", "loan", "restBuild"]}
    for cid, cn, en, dcn, den in CITIES:
        doc["city"].append({"cityID": cid, "nameID": t.add(cid * 10, cn, en), "textID": t.add(cid * 10 + 1, dcn, den), "camp": 0})
    cities = [c[0] for c in CITIES]
    for gid, cn, en, price, home, wave, least, quality, dcn, den in GOODS:
        row = {"itemID": gid, "nameID": t.add(gid * 10, cn, en), "textID": t.add(gid * 10 + 1, dcn, den), "itemType": 0,
               "quality": quality, "itemLimit": 99, "price": price, "waveRange": wave, "leastWave": least,
               "specialtyCity": 0, "favorAdd": 0.0}
        for i, c in enumerate(cities):
            row[f"price2000{i}"] = -price // 5 if c == home else price // 10 * (i % 3)
        doc["item"].append(row)
    for iid, cn, en, price, stack, quality, favor, dcn, den in ITEMS:
        row = {"itemID": iid, "nameID": t.add(iid * 10, cn, en), "textID": t.add(iid * 10 + 1, dcn, den), "itemType": 1,
               "quality": quality, "itemLimit": stack, "price": price, "waveRange": 10, "leastWave": 3,
               "specialtyCity": 0, "favorAdd": favor}
        for i in range(6):
            row[f"price2000{i}"] = 0
        doc["item"].append(row)
    for rid, cn, en, buff, param, ecn, een, dcn, den in RELICS:
        t.add(rid * 10 + 2, ecn, een)
        doc["relics"].append({"itemID": rid, "nameID": t.add(rid * 10, cn, en), "textID": t.add(rid * 10 + 1, dcn, den),
                              "itemType": 2, "buffID": buff, "param": param, "effect": ecn})
    work_id, study_id = 410000, 420000
    for bid, city, cn, en, funcs, dcn, den in BUILDINGS:
        doc["build"].append({"buildID": bid, "nameID": t.add(bid * 10, cn, en), "textID": t.add(bid * 10 + 1, dcn, den),
                             "city": city, "buildFuction": ";".join(str(f) for f in funcs)})
        if WORK in funcs:
            b = work_id * 10
            doc["work"].append({
                "workID": work_id, "buildID": bid,
                "titleText": t.add(b, f"{cn}帮工", f"Help at the {en}"),
                "infoText": t.add(b + 1, "搬货、记账、跑腿，什么都干。", "Carry, count and run errands."),
                "endingText": t.add(b + 2, "干完活，领到了工钱。", "The work is done and the wage is paid."),
                "requirement": "0", "eventID": 0, "num": "0", "isCost": "0", "wageRange": "20;40",
                "enegryCost": 10, "limit": 0, "favorBoost": "1;3",
                "workContentTxt": t.add(b + 3, "你在{0}干了一天活。", "You worked a day at {0}."),
            })
            work_id += 1
        if STUDY in funcs:
            b = study_id * 10
            doc["study"].append({
                "studyID": study_id, "buildID": bid,
                "titleTxt": t.add(b, "听讲", "Attend a lecture"),
                "detailTxt": t.add(b + 1, "花钱听一堂课，长些见识。", "Pay for a lecture and learn something."),
                "endTxt": t.add(b + 2, "你觉得自己懂得更多了。", "You feel you understand a little more."),
                "expendCurrency": 50, "expendEnergy": 15, "getAbility": "0", "getNum": "1", "getWaveRange": "0;1",
                "limit": 3, "studyContentTxt": t.add(b + 3, "你在{0}读了一天书。", "You studied a day at {0}."),
            })
            study_id += 1
        if bid in NPCS:
            ncn, nen, like, gift = NPCS[bid]
            nid = 100000 + bid
            b = nid * 10
            doc["npc"].append({
                "NPCID": nid, "nameID": t.add(b, ncn, nen), "textID": t.add(b + 1, f"{cn}里的{ncn}。", f"{nen} of the {en}."),
                "NPCsite": bid,
                "text1ID": t.add(b + 2, "今天生意怎么样？", "How is business today?"),
                "text2ID": t.add(b + 3, "路上小心。", "Take care on the road."),
                "text3ID": t.add(b + 4, "常来坐坐。", "Come by again."),
                "likeItem": like, "giftItem": gift, "like1": 100, "like1Event": 0, "like2": 250, "like2Event": 0,
                "like3": 450, "like3Event": 0, "clickSound": 1, "rambleEnergy": 5, "rambleFavorAdd": "2;5",
                "rambleTxt": t.add(b + 5, "你们聊了很久。", "You talk for a long while."),
                "npcGiftTxt": t.add(b + 6, "这是给你的。", "This is for you."),
                "npcFavorAddTxt": t.add(b + 7, "好感增加了{0}。", "Favour rose by {0}."),
                "npcGetGiftTxt": t.add(b + 8, "谢谢你的礼物！", "Thank you for the gift!"),
                "giftItemNum": "1;2",
            })
    for rid, a, b_, fare in ROADS:
        doc["move"].append({"roadWayID": rid, "goCity": a, "toCity": b_, "expendCurrency": fare})
    for i, (energy, cost) in enumerate([(30, 20), (60, 50), (100, 120)]):
        rid = 430000 + i
        b = rid * 10
        doc["rest"].append({"restID": rid, "level": i, "getEnergy": energy, "expendCurrency": cost,
                            "text1": t.add(b, ["通铺", "单间", "上房"][i], ["Shared bunk", "Single room", "Best room"][i]),
                            "text2": t.add(b + 1, f"恢复{energy}点体力。", f"Restores {energy} energy."),
                            "text3": t.add(b + 2, "你睡了个好觉。", "You sleep well.")})
    industries = [(440000, 370000, "蜂房", "Apiary", 200000, 100004), (440001, 370001, "窑场", "Kiln Yard", 200001, 100008),
                  (440002, 370002, "盐田", "Salt Pans", 200005, 100021)]
    for iid, name_id, cn, en, city, product in industries:
        t.add(name_id, cn, en)
        t.add(name_id * 10, cn, en)
        doc["industrial"].append({
            "industrialID": iid, "nameID": name_id, "textID": t.add(name_id * 10 + 1, f"{cn}，按年分红。", f"The {en}, paying dividends each year."),
            "city": city, "threshold": 1000, "sharePrice": 500, "downLimit": 0.5, "lower": 0.9, "upper": 1.2,
            "request": 0, "requestNum": 0, "cost": 500, "eventID": 0, "output": str(product), "outNum": "5",
            "fluctuate": "2", "resetRound": 2, "cycle": 1, "grade": 1, "floatLimit": 0.3})
    b = 450000 * 10
    doc["gamble"].append({"gamebleID": 450000, "buildID": 400014, "odds": 0.45,
                          "topicText": t.add(b, "押大小", "High or Low"),
                          "gambleText": t.add(b + 1, "押上你的钱，骰子会说话。", "Place your stake and let the dice speak."),
                          "winText": t.add(b + 2, "你赢了！", "You win!"),
                          "loseText": t.add(b + 3, "你输了。", "You lose.")})
    kinds = [("驼", "Camel"), ("车", "Cart"), ("鞍袋", "Saddlebags"), ("篷布", "Canvas")]
    texts = [t.add(4600000 + k, f"{cn}：效果", f"{en}: effect") for k, (cn, en) in enumerate(kinds)]
    for v in range(4):
        for lv in range(11):
            doc["vehicle"].append({"vehicleIDl": 460000 + v, "level": lv, "expendEnergy": lv * 1.0,
                                   "goodsUpLimitAdd": lv * 10.0, "bagSigleLimitAdd": lv * 1.0, "freightReduce": lv * 0.02,
                                   "levelExpend": 100 * (lv + 1) * (lv + 1),
                                   "text1": texts[0], "text2": texts[1], "text3": texts[2], "text4": texts[3]})
    for rounds, rate in [(3, 10), (5, 15), (10, 25)]:
        doc["loan"].append({"loadRound": rounds, "interestRate": rate})
    for i, (cn, en) in enumerate([("你躺下就睡着了。", "You fall asleep at once."), ("窗外下起了雨。", "Rain starts outside the window.")]):
        doc["restBuild"].append({"ID": i, "restTxt": t.add(4700000 + i, cn, en)})
    doc["language"] = t.rows
    return doc


def player_table(t):
    doc = {"charm": [], "reputation": [], "witness": [], "fitness": [], "informationLevel": [], "namelanguage": [], "upgrade": []}
    for lv in range(101):
        doc["charm"].append({"charm": lv, "sellFactor": round(lv * 0.002, 4), "favorBonus": round(lv * 0.01, 3)})
        doc["reputation"].append({"reputation": lv, "investmentGainRate": round(lv * 0.003, 4), "taxBenefit": round(lv * 0.002, 4)})
        doc["witness"].append({"witness": lv, "sellFactor": round(lv * 0.002, 4), "infoLv": lv // 20})
        doc["fitness"].append({"fitness": lv, "wageModifier": round(1 + lv * 0.005, 4), "energy": 100 + lv})
        doc["upgrade"].append({"times": lv, "expendGold": 100 + lv * 50})
    for lv in range(21):
        doc["informationLevel"].append({"infoLevel": lv, "infoCount": 1 + lv // 5, "unclear": max(0, 40 - lv * 2),
                                        "detailed": 10 + lv * 2, "notNeed": 20, "demanded": 20})
    doc["tuning"] = {"firstAge": 16, "startCity": 200003, "mapAge": 20, "taskAge": 20, "rumourAge": 21,
                     "vehicleAge": 20, "loanAge": 21, "energyOfferAge": 17, "rerollDiamonds": 1500, "goodsCapacityStep": 10}
    names = [("阿商", "Ashang"), ("小满", "Xiaoman"), ("柳生", "Liusheng"), ("Mara", "Mara")]
    for i, (cn, en) in enumerate(names):
        doc["namelanguage"].append({"languageID": 4800000 + i, "CN": cn, "EN": en})
    return doc


def card_table(t):
    doc = {k: [] for k in ["informationCard", "unlockCard", "cardlanguage", "storyCard", "taskCard", "task", "taskSlot"]}
    info = [(510000, "听说{0}的{1}要涨价了。", "Word is that {1} will rise in {0}.", "0", "200001", "100010"),
            (510001, "{0}今年缺{1}。", "{0} is short of {1} this year.", "0", "200002", "100017")]
    for cid, cn, en, param, city, item in info:
        doc["informationCard"].append({"infoCardID": cid, "infoText": t.add(cid * 10, cn, en), "infoType": 0, "variety": 0,
                                       "infoParameter": param, "infoCity": city, "infoItem": item})
    def card(cid, title, left, right, type_):
        return {"unlockCard": cid, "subEvt": 0, "preEvt": 0,
                "workText": t.add(cid * 10, *title), "textL": t.add(cid * 10 + 1, *left),
                "requestL": "", "numL": "", "costL": "", "requestR": "", "numR": "", "costR": "",
                "textR": t.add(cid * 10 + 2, *right), "leftGain": 0, "leftNum": 0, "rightGain": 0, "rightNum": 0,
                "type": type_, "allgain": 0}
    doc["unlockCard"].append(card(520000, ("老贝恩愿意带你去看他的货仓。", "Old Bern offers to show you his storehouse."),
                                  ("跟他去", "Go with him"), ("下次吧", "Another time"), 1))
    doc["storyCard"].append(card(530000, ("十六岁这年，你牵着借来的骆驼离开了家。", "At sixteen you leave home leading a borrowed camel."),
                                 ("向东走", "Head east"), ("向北走", "Head north"), 0))
    doc["storyCard"].append(card(530001, ("路边有人卖一张旧地图。", "A man by the road sells an old map."),
                                 ("买下", "Buy it"), ("走开", "Walk on"), 0))
    tasks = [(540000, 0, 0, "帮我把{0}个{1}送到{2}。", "Take {0} {1} to {2} for me."),
             (540001, 1, 0, "我急需{0}个{1}，{2}回来找我。", "I need {0} {1}; come back within {2} years."),
             (540002, 0, 500001, "教堂需要{0}个{1}。", "The church needs {0} {1}.")]
    for tid, kind, npc, cn, en in tasks:
        doc["taskCard"].append({"taskID": tid, "taskType": kind, "city": 0, "npc": npc, "taskText": t.add(tid * 10, cn, en),
                                "taskParam": "0;1;2", "finishText": 0, "finishParam": ""})
    doc["task"].append({"taskType": 0, "itemParam": "", "penaltyParam": "50;100", "profitParam": "100;300",
                        "favourParam": "5;10", "roundParam": "2;4"})
    doc["task"].append({"taskType": 1, "itemParam": "", "penaltyParam": "100;200", "profitParam": "200;500",
                        "favourParam": "10;20", "roundParam": "1;3"})
    for slot, cost in [(1, 500), (2, 1500), (3, 4000)]:
        doc["taskSlot"].append({"slot": slot, "cost": cost})
    doc["cardlanguage"] = t.rows
    return doc


def fish_table(t):
    doc = {"fish": [], "rod": [], "fishbook": [], "cost": [], "fishLanguage": []}
    # catchRate and rareChance in percent (of the bar, of the landed fish)
    fish = [(550000, "鲤鱼", "Carp", 45, 10, 1.0, 20, 60), (550001, "冰鳟", "Ice Trout", 35, 8, 1.4, 45, 150),
            (550002, "银鲳", "Silver Pomfret", 25, 5, 1.8, 80, 260)]
    for fid, cn, en, catch, rare, speed, price, rare_price in fish:
        doc["fish"].append({"fishID": fid, "fishText": t.add(fid * 10, cn, en),
                            "fishText1": t.add(fid * 10 + 1, f"一条{cn}。", f"A {en.lower()}."),
                            "catchRate": catch, "rareChance": rare, "pointerSpeed": speed, "price": price,
                            "priceRare": rare_price, "NPCFavorGain": 2, "rareNPCFavorGain": 6})
    for lv in range(1, 6):
        # level 1 is the plain rod: nothing added, nothing to pay
        doc["rod"].append({"rodLV": lv, "speedMof": round((lv - 1) * 0.05, 2), "catchMof": (lv - 1) * 2.0,
                           "rareMof": (lv - 1) * 1.0, "upCost": 200.0 * (lv - 1)})
    doc["fishbook"].append({"count": 3, "unlock": 1})
    doc["cost"].append({"goldCost": 5.0, "goldAdd": 2.0, "energyCost": 5})
    doc["fishLanguage"] = t.rows
    return doc


ACHIEVEMENTS = [
    ("一穷二白", "Penniless", 0, ""), ("交易手腕", "Dealmaker", 3, "1000"), ("交际花", "Socialite", 2, "3"),
    ("钓鱼佬", "Angler", 0, ""), ("失信黑名单", "Blacklisted", 1, "3"), ("好帮手", "Good Helper", 1, "5"),
    ("绝处逢生", "Back from the Brink", 0, ""), ("平凡一生", "An Ordinary Life", 0, ""), ("云股东", "Cloud Shareholder", 1, "10"),
    ("赔本买卖", "Losing Deal", 3, "-1000"), ("荣誉修士", "Honorary Friar", 0, "200000"), ("帝国贵宾", "Guest of the Empire", 0, "200001"),
    ("北境大亨", "Magnate of the North", 0, "200002"), ("大漠豪强", "Lord of the Dunes", 0, "200003"),
    ("传统地主", "Old-Style Landlord", 0, "200004"), ("海商精英", "Sea-Trade Elite", 0, "200005"),
    ("教会投资者", "Church Investor", 2, "200000"), ("王城投资者", "Capital Investor", 2, "200001"),
    ("雪村投资者", "Snow Village Investor", 2, "200002"), ("大漠投资者", "Desert Investor", 2, "200003"),
    ("城镇投资者", "Market Town Investor", 2, "200004"), ("港口投资者", "Harbour Investor", 2, "200005"),
    ("厄运缠身", "Dogged by Misfortune", 0, ""), ("反抗命运", "Defying Fate", 0, ""), ("富甲一方", "Wealth of a Region", 0, ""),
    ("富可敌国", "Wealth of a Nation", 0, ""), ("天选之子", "Chosen One", 0, ""), ("失败投资", "Failed Investment", 0, ""),
    ("牛市", "Bull Market", 0, ""), ("纳税大户", "Great Taxpayer", 1, "1000"),
]


def inherit_table(t):
    doc = {"inherit": [], "titleName": [], "achievement": [], "initial": [], "inheritLanguage": [], "ad": []}
    for lv in range(11):
        doc["inherit"].append({"witness": lv * 2, "charm": lv * 2, "fitness": lv * 2, "reputation": lv * 2,
                               "bag": lv // 2, "storage": lv * 10, "cost": 0 if lv == 0 else 5 * lv})
    titles = [(0, 500, "平民", "Commoner", 0), (6, 800, "行商", "Peddler", 1), (15, 1200, "乡绅", "Squire", 2),
              (30, 2000, "望族", "Great Family", 4)]
    for i, (total, gold, cn, en, extra) in enumerate(titles):
        doc["titleName"].append({"totalLv": total, "initGold": gold, "titleID": t.add(5600000 + i, cn, en), "endLimit": extra})
    for i, (cn, en, kind, param) in enumerate(ACHIEVEMENTS):
        aid = 990000 + i
        doc["achievement"].append({"achieveID": aid, "nameID": t.add(aid * 10, cn, en),
                                   "textID": t.add(aid * 10 + 1, f"达成成就“{cn}”。", f"Earn the achievement \"{en}\"."),
                                   "achieveType": kind, "reward": 5 + (i % 3) * 5, "achieveParam": param})
    doc["initial"].append({"bagLimit": 6, "goodsLimit": 100})
    for i, (diamond, limit) in enumerate([(5, 3), (10, 2)]):
        doc["ad"].append({"ad": i, "diamond": diamond, "limit": limit, "firstLimit": 1, "secondLimit": 2, "afterLimit": 3})
    doc["inheritLanguage"] = t.rows
    return doc


def buff_table():
    doc = {"characteristic": [], "buff": [], "bufflanguage": []}
    chars = [(570000, 0, "病弱", "体力上限降低10。", 610010, "10"), (570001, 1, "吝啬", "买东西时总想讨价还价。", 610011, "5"),
             (570002, 2, "勤快", "工作收入增加5%。", 610012, "5"), (570003, 3, "精明", "卖出货物所得增加5%。", 610069, "5"),
             (570004, 4, "天生商才", "卖出货物所得增加15%。", 610069, "15")]
    for cid, quality, name, text, buff, param in chars:
        doc["characteristic"].append({"characterID": cid, "NameID": cid * 10, "textID": cid * 10 + 1, "quality": quality,
                                      "characterType": quality // 2, "repelID": 0, "buffID": buff, "param": param,
                                      "nameText": name, "text": text})
        doc["bufflanguage"].append({"languageID": cid * 10, "CN": name, "EN": name})
    for buff, trigger in [(610010, 0), (610011, 1), (610012, 2), (610069, 3)]:
        doc["buff"].append({"buffID": buff, "trigger": trigger, "effect": 0, "type": "0", "text": ""})
    return doc


def story_table(t_sum, t_story):
    doc = {"summarize": [], "summarizelanguage": [], "roundup": [], "round": [], "storylanguage": []}
    events = [(800001, "{0}岁，你第一次来到{1}。", "At {0} you first arrived in {1}.", "0;1"),
              (800006, "{0}岁，你卖出{1}，赚了{2}。", "At {0} you sold {1} and made {2}.", "0;2;3"),
              (800007, "{0}岁，你卖出{1}，亏了{2}。", "At {0} you sold {1} at a loss of {2}.", "0;2;3")]
    for eid, cn, en, param in events:
        doc["summarize"].append({"endEventID": eid, "endText": t_sum.add(eid * 10, cn, en), "endParam": param})
    gains = [(580000, 30, 1, 0, 0, "年景收入", "Yearly income", "今年的收入：{0}\\n明年再接再厉。", "This year's income: {0}\\nKeep it up next year.")]
    for gid, basic, per, prop, add, tcn, ten, cn, en in gains:
        doc["roundup"].append({"id": gid, "basicGain": basic, "perunit": per, "property": prop, "add": add,
                               "text": t_story.add(gid * 10 + 1, cn, en), "titleTxt": t_story.add(gid * 10, tcn, ten)})
    for i in range(6):
        doc["round"].append({"eventID": 530000 if i == 0 else (530001 if i == 3 else 0), "task": 0, "round": 16 + i})
    doc["summarizelanguage"] = t_sum.rows
    doc["storylanguage"] = t_story.rows
    return doc


def write(name, doc):
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name), "w", encoding="utf-8") as f:
        json.dump(doc, f, ensure_ascii=False, indent=1)
        f.write("\n")


def main():
    write("Tollvane.json", all_table(Texts()))
    write("Player.json", player_table(Texts()))
    write("card.json", card_table(Texts()))
    write("Fish.json", fish_table(Texts()))
    write("inherited.json", inherit_table(Texts()))
    write("buff.json", buff_table())
    write("storyText.json", story_table(Texts(), Texts()))


if __name__ == "__main__":
    main()
