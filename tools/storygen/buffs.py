"""Characteristics (traits) and the buffs they grant.

A new life draws three groups (repelID) and one trait from each, so the traits of a
group are alternatives of one theme. Each triggered buff id is used inside one group
only, so two traits of one life never grant the same buff id (only the first would act).

characterType: 0 never drawn (the fish-book reward); 1 drawable; 2 drawable and counted as a
gift of fortune: every excellent or legendary trait is type 2, so a life that holds one cannot earn
the Defying Fate achievement (which its description says in those words).
"""

from common import lang

FISH_BOOK_ID = 600061
BUFF_LANG_BASE = 6000000  # bufflanguage: characteristic id x 10 (name), x 10 + 1 (text)

# Triggered buff ids and the shape of their parameters (for the checks below).
TRIGGERED = {
    610008: 1, 610009: 1, 610010: 1, 610011: 1, 610012: 1, 610013: 2, 610014: 1, 610015: 1,
    610018: 1, 610019: 1, 610024: 1, 610025: 1, 610026: 1, 610027: 1, 610028: 1, 610029: 1,
    610030: 2, 610031: 1, 610032: 1, 610033: 0, 610034: 1, 610035: 1, 610036: 1, 610037: 1,
    610040: 2, 610041: 2, 610042: 1, 610043: 1, 610044: 1, 610045: 1, 610046: 1, 610047: 0,
    610048: 0, 610049: 2, 610050: 2, 610051: 2, 610052: 2, 610053: 2, 610054: 2, 610055: 2,
    610056: 2, 610058: 1, 610059: 1, 610062: 1, 610063: 2, 610064: 2, 610065: 2, 610066: 2,
    610067: 1, 610068: 2, 610069: 2,
}

# Direct buffs: id -> list of BuffValueType codes (negative subtracts).
DIRECT = {
    620001: [9, 2],   # max energy, fitness
    620002: [-1],     # witness down
    620003: [-1, -3],  # witness and charm down
    620004: [1],      # witness up
    620005: [10],     # industry limit
    620006: [5],      # life length
    620007: [-5],     # life length down
    620008: [6],      # goods capacity
    620009: [7],      # bag slots
    620010: [8],      # task slots
    620011: [-6],     # goods capacity down
    620012: [-2],     # fitness down
    620013: [3, 4],   # charm, prestige
    620014: [-4],     # prestige down
    620015: [9],      # max energy
    620016: [5, 2],   # life length, fitness
    620017: [-4],     # prestige down (a second group)
}


def traits(w):
    """w: world facts (medicine item id, names of the special cities)."""
    med = w["medicine_item"]
    port = w["city_name"](200005)
    first = w["city_name"](200000)
    home = w["city_name"](200003)
    port_en = w["city_name_en"](200005)
    first_en = w["city_name_en"](200000)
    home_en = w["city_name_en"](200003)
    T = []

    def add(cid, group, quality, ctype, buff, param, zh, en, dzh, den):
        T.append(dict(id=cid, group=group, quality=quality, ctype=ctype, buff=buff,
                      param=param, zh=zh, en=en, dzh=dzh, den=den))

    # 1. A head for trade
    add(600001, 1, 4, 2, 610008, "15", "商才天纵", "Born Trader",
        "天生懂买卖，出售货物与物品的所得增加15%。", "A born dealer: sales of goods and items bring in 15% more.")
    add(600002, 1, 3, 2, 610008, "8", "精明", "Shrewd",
        "讨价还价从不吃亏，出售所得增加8%。", "Never loses a haggle: sales bring in 8% more.")
    add(600003, 1, 2, 1, 610033, "", "爱凑整数", "Likes Round Numbers",
        "账目只认整数：卖价四舍五入，买价向上取整。", "Keeps accounts in whole coins: sale takings are rounded, purchase costs rounded up.")
    add(600004, 1, 1, 1, 610009, "5", "心软", "Soft-Hearted",
        "见不得别人吃亏，出售所得减少5%。", "Can't bear to see anyone lose out: sales bring in 5% less.")
    add(600005, 1, 0, 1, 610009, "12", "冤大头", "Easy Mark",
        "谁都能从你身上占点便宜，出售所得减少12%。", "Everyone gets the better of you: sales bring in 12% less.")

    # 2. Fortune
    add(600006, 2, 4, 2, 610040, "200;600", "福星高照", "Lucky Star",
        "好运常伴，每年年初意外得到200至600金。", "Fortune smiles: each year begins with a windfall of 200 to 600 gold.")
    add(600007, 2, 3, 2, 610043, "2000", "富家子弟", "Rich Heir",
        "家里给了一笔本钱，开局多得2000金。", "Family money: start life with 2,000 extra gold.")
    add(600008, 2, 2, 1, 610043, "600", "小有积蓄", "Nest Egg",
        "攒下了些私房钱，开局多得600金。", "A little saved up: start life with 600 extra gold.")
    add(600009, 2, 1, 1, 610041, "50;150", "丢三落四", "Scatterbrained",
        "总是丢东西，每年年初损失50至150金。", "Always losing things: each year begins 50 to 150 gold poorer.")
    add(600010, 2, 0, 1, 610010, "4", "毛手毛脚", "Clumsy",
        "做事总出岔子，每次交易或劳作有5%的机会白忙一场。",
        "Things go wrong: every deal or task has a 5% chance of coming to nothing.")

    # 3. Way with people
    add(600011, 3, 4, 2, 610012, "30", "万人迷", "Heartthrob",
        "人见人爱，结交时好感增长增加30%。", "Loved by all: favour with people grows 30% faster.")
    add(600012, 3, 3, 2, 610012, "15", "健谈", "Good Talker",
        "三言两语便能拉近关系，好感增长增加15%。", "Quick to put people at ease: favour grows 15% faster.")
    add(600013, 3, 2, 1, 610050, "3;2", "热心肠", "Big-Hearted",
        "乐于助人，每办妥3件委托，魅力提升2点。", "Glad to help: every 3 errands completed raise charm by 2.")
    add(600014, 3, 1, 1, 610011, "10", "木讷", "Tongue-Tied",
        "不善言辞，好感增长减少10%。", "Lost for words: favour grows 10% slower.")
    add(600015, 3, 0, 1, 610011, "25", "惹人嫌", "Off-Putting",
        "说话总是得罪人，好感增长减少25%。", "Rubs people the wrong way: favour grows 25% slower.")

    # 4. On the road
    add(600016, 4, 4, 2, 610047, "", "日行千里", "Tireless Traveller",
        "熟悉每一条驿道，出行只付基本路费。", "Knows every road: travel costs only the base fare.")
    add(600017, 4, 3, 2, 610034, "20", "老马识途", "Old Road Hand",
        "会挑便宜的车马，路费减少20%。", "Knows the cheap rides: travel fares are 20% lower.")
    add(600018, 4, 2, 1, 610024, "2", "脚力好", "Strong Legs",
        "走得快又不累，每次出行少耗2点体力。", "Walks far without tiring: each journey costs 2 less energy.")
    add(600019, 4, 1, 1, 610025, "3", "晕车", "Travel-Sick",
        "一上车就头晕，每次出行多耗3点体力。", "Queasy on the road: each journey costs 3 more energy.")
    add(600020, 4, 0, 1, 610035, "30", "路痴", "Hopeless with Maps",
        "总会绕远路，路费增加30%。", "Always takes the long way round: travel fares are 30% higher.")

    # 5. Home and away (the life begins in the home city)
    add(600021, 5, 3, 2, 610031, "15", "地头蛇", "Local Fixer",
        "在%s吃得开，在那里的开销减少15%%，打工工钱增加15%%。" % home,
        "Well connected in %s: costs there are 15%% lower and wages 15%% higher." % home_en)
    add(600022, 5, 3, 2, 610019, "10", "四海为家", "At Home Anywhere",
        "离开%s也能睡得安稳，在外地过年时多得10点体力。" % home,
        "Sleeps soundly away from %s: each new year abroad brings 10 extra energy." % home_en)
    add(600023, 5, 1, 1, 610032, "15", "格格不入", "Out of Place",
        "总融不进%s，在那里的开销增加15%%，工钱减少15%%。" % home,
        "Never fits in at %s: costs there are 15%% higher and wages 15%% lower." % home_en)
    add(600024, 5, 1, 1, 610018, "10", "恋家", "Homesick",
        "一离开%s就想家，在外地过年时少10点体力。" % home,
        "Pines for %s: each new year abroad costs 10 energy." % home_en)
    add(600025, 5, 2, 1, 610058, "3", "港口熟客", "Harbour Regular",
        "常走%s的路，前往那里时每次少耗3点体力。" % port,
        "Knows the road to %s: journeys there cost 3 less energy." % port_en)

    # 6. Body and energy
    add(600026, 6, 4, 2, 620001, "20;10", "铁打的身板", "Iron Constitution",
        "体力上限增加20，体魄提升10点。", "Maximum energy +20 and fitness +10.")
    add(600027, 6, 3, 2, 610045, "2", "精力充沛", "Full of Beans",
        "干什么都不觉得累，每次消耗体力少2点。", "Never seems to tire: every energy cost is 2 lower.")
    add(600028, 6, 2, 1, 610062, "8", "睡得香", "Sound Sleeper",
        "倒头就睡，每次休息多恢复8点体力。", "Asleep in a moment: every rest restores 8 more energy.")
    add(600029, 6, 1, 1, 610046, "2", "易倦", "Tires Easily",
        "稍一操劳就乏，每次消耗体力多2点。", "Worn out quickly: every energy cost is 2 higher.")
    add(600030, 6, 0, 1, 610013, "1;20", "体弱多病", "Sickly",
        "离不开药，每年年初要服1份药品，没有药时失去20点体力。",
        "Needs medicine: each year begins by taking one dose, or losing 20 energy without it.")

    # 7. Comfort
    add(600031, 7, 3, 2, 610068, "10;2", "奇遇不断", "Adventurous",
        "每到一座城市，有11%的机会让体力上限增加2。", "On arrival in a city, an 11% chance to raise maximum energy by 2.")
    add(600032, 7, 2, 1, 610014, "25", "节俭", "Frugal",
        "住店从不挑剔，休息花费减少25%。", "Not fussy about lodgings: rests cost 25% less.")
    add(600033, 7, 2, 1, 610030, "2;%d" % med, "祖传药箱", "Family Medicine Chest",
        "带着家传的药箱上路，开局获得2份%s。" % w["item_name"](med),
        "Sets out with the family medicine chest: start with 2 %s." % w["item_name_en"](med))
    add(600034, 7, 1, 1, 610015, "40", "讲排场", "Likes Luxury",
        "非上房不住，休息花费增加40%。", "Only the best room will do: rests cost 40% more.")

    # 8. Learning
    add(600035, 8, 4, 2, 620004, "15", "博闻强识", "Walking Library",
        "读过的书都记得，见识提升15点。", "Remembers everything read: insight +15.")
    add(600036, 8, 3, 2, 610044, "2", "耳目灵通", "Well-Informed",
        "消息总比别人快，情报等级提高2级。", "Hears news first: information level +2.")
    add(600037, 8, 2, 1, 610056, "20;1", "好学", "Studious",
        "干活时也不忘琢磨，每次劳作后有21%的机会见识提升1点。",
        "Learns on the job: after each activity, a 21% chance of +1 insight.")
    add(600038, 8, 1, 1, 620002, "5", "孤陋寡闻", "Sheltered",
        "没见过什么世面，见识降低5点。", "Has seen little of the world: insight -5.")
    add(600039, 8, 0, 1, 620003, "10;5", "目不识丁", "Unlettered",
        "大字不识，见识降低10点，魅力降低5点。", "Cannot read a word: insight -10 and charm -5.")

    # 9. Wanderer's luck (on arrival)
    add(600040, 9, 3, 2, 610063, "15;1", "见多识广", "Worldly",
        "每到一座城市，有16%的机会见识提升1点。", "On arrival in a city, a 16% chance of +1 insight.")
    add(600041, 9, 3, 2, 610064, "15;1", "风度翩翩", "Debonair",
        "每到一座城市，有16%的机会魅力提升1点。", "On arrival in a city, a 16% chance of +1 charm.")
    add(600042, 9, 2, 1, 610065, "15;1", "健步如飞", "Fleet-Footed",
        "每到一座城市，有16%的机会体魄提升1点。", "On arrival in a city, a 16% chance of +1 fitness.")
    add(600043, 9, 3, 2, 610066, "15;1", "名声在外", "Famous",
        "每到一座城市，有16%的机会声望提升1点。", "On arrival in a city, a 16% chance of +1 prestige.")
    add(600044, 9, 1, 1, 620014, "5", "默默无闻", "Nobody",
        "没人听说过你，声望降低5点。", "Nobody has heard of you: prestige -5.")

    # 10. At work
    add(600045, 10, 3, 2, 610053, "20;1", "勤勉", "Diligent",
        "做事认真，每次劳作后有21%的机会声望提升1点。", "Works hard: after each activity, a 21% chance of +1 prestige.")
    add(600046, 10, 3, 2, 610054, "20;1", "八面玲珑", "Smooth Operator",
        "工作时广结善缘，每次劳作后有21%的机会魅力提升1点。", "Makes friends at work: after each activity, a 21% chance of +1 charm.")
    add(600047, 10, 2, 1, 610055, "20;1", "力气活", "Used to Hard Labour",
        "惯于出力，每次劳作后有21%的机会体魄提升1点。", "Used to heavy work: after each activity, a 21% chance of +1 fitness.")
    add(600048, 10, 1, 1, 620012, "5", "懒散", "Idle",
        "能躺着绝不站着，体魄降低5点。", "Never stands when lying down will do: fitness -5.")

    # 11. Games of chance and the water
    add(600049, 11, 4, 2, 610067, "10", "赌神附体", "Gambler's Luck",
        "骰子总听你的话，赌坊胜率提高10%。", "The dice obey you: gambling win chance +10%.")
    add(600050, 11, 3, 2, 610027, "15", "钓鱼好手", "Born Angler",
        "一抛一个准，钓鱼时收竿的区域加宽15%。", "A natural with a rod: the catch zones when fishing are 15% wider.")
    add(600051, 11, 1, 1, 610026, "10", "手笨", "Butterfingers",
        "鱼总是脱钩，钓鱼时收竿的区域收窄10%。", "Fish slip the hook: the catch zones when fishing are 10% narrower.")
    add(600052, 11, 0, 1, 610067, "-15", "逢赌必输", "Born Loser",
        "一上赌桌就输，赌坊胜率降低15%。", "Loses at every table: gambling win chance -15%.")

    # 12. Money sense
    add(600053, 12, 4, 2, 620005, "1", "实业家", "Industrialist",
        "天生会经营，可多持有一家产业。", "A born manager: may run one more industry.")
    add(600054, 12, 3, 2, 610028, "30", "善于理财", "Good with Money",
        "懂得合理避税，卖出股份的税减少30%。", "Knows the tax rules: tax on share sales is 30% lower.")
    add(600055, 12, 2, 1, 610036, "10", "看好实业", "Believer in Industry",
        "总觉得手里的产业会涨，对股价涨跌却并无影响。",
        "Always sure your industries will rise, though share prices pay it no mind.")
    add(600056, 12, 1, 1, 610029, "30", "糊涂账", "Muddled Accounts",
        "账目一团糟，卖出股份的税增加30%。", "Accounts in a mess: tax on share sales is 30% higher.")
    add(600057, 12, 1, 1, 610037, "10", "杞人忧天", "Worrier",
        "总担心产业会跌，好在股价并不理会。",
        "Always fears your industries will fall, though share prices pay it no mind.")

    # 13. The length of a life
    add(600058, 13, 4, 2, 620016, "5;5", "长命百岁", "Long-Lived",
        "身子骨硬朗，寿命延长5年，体魄提升5点。", "Hale to the end: five more years of life and fitness +5.")
    add(600059, 13, 3, 2, 610042, "3", "命硬", "Hard to Break",
        "欠债也压不垮你，可以多撑两年才宣告破产。", "Debt can't break you: you can stay in the red two years longer before bankruptcy.")
    add(600060, 13, 2, 1, 620006, "2", "身体硬朗", "Hale",
        "少有病痛，寿命延长2年。", "Seldom ill: two more years of life.")
    add(600062, 13, 0, 1, 620007, "5", "短寿", "Frail",
        "自幼体弱，寿命缩短5年。", "Frail since childhood: five fewer years of life.")

    # 14. Carrying capacity
    add(600063, 14, 3, 2, 620008, "50", "力能扛鼎", "Mighty Porter",
        "力气惊人，货物容量增加50。", "Remarkably strong: goods capacity +50.")
    add(600064, 14, 2, 1, 620009, "2", "收纳达人", "Tidy Packer",
        "东西收得整整齐齐，行囊多2个格子。", "Packs neatly: two more bag slots.")
    add(600065, 14, 3, 2, 620010, "1", "一诺千金", "True to One's Word",
        "人人都放心把事托给你，可多接1件委托。", "Trusted by all: may hold one more errand.")
    add(600066, 14, 1, 1, 620011, "20", "腰酸背痛", "Bad Back",
        "扛不动重物，货物容量减少20。", "Can't lift much: goods capacity -20.")

    # 15. Customers and name
    add(600067, 15, 4, 2, 620013, "8;8", "贵人相助", "Friends in High Places",
        "总有贵人提携，魅力与声望各提升8点。", "Someone always lends a hand: charm +8 and prestige +8.")
    add(600068, 15, 3, 2, 610069, "100;10", "回头客多", "Loyal Customers",
        "老主顾络绎不绝，每卖出100件货物，那一笔额外多得10%。",
        "Customers keep coming back: every 100 goods sold, that sale earns 10% extra.")
    add(600069, 15, 3, 2, 610049, "3;3", "守信", "Reliable",
        "说到做到，每办妥3件委托，声望提升3点。", "Keeps promises: every 3 errands completed raise prestige by 3.")
    add(600070, 15, 2, 1, 610051, "3;2", "跑腿健将", "Errand Runner",
        "跑东跑西也不喊累，每办妥3件委托，体魄提升2点。", "Runs errands gladly: every 3 errands completed raise fitness by 2.")
    add(600071, 15, 2, 1, 610052, "3;2", "学以致用", "Learns by Doing",
        "每件差事都是学问，每办妥3件委托，见识提升2点。", "Every errand is a lesson: every 3 errands completed raise insight by 2.")

    # 16. Roots in the first city
    add(600072, 16, 2, 1, 610059, "1", "教会常客", "Churchgoer",
        "与%s的信众相熟，前往那里的路费全免。" % first,
        "Friends among the faithful of %s: journeys there are free of fares." % first_en)
    add(600073, 16, 3, 2, 620015, "15", "早起的鸟儿", "Early Riser",
        "天不亮就出门，体力上限增加15。", "Up before dawn: maximum energy +15.")
    add(600074, 16, 1, 1, 620017, "3", "脸皮薄", "Thin-Skinned",
        "受不得一点委屈，声望降低3点。", "Takes every slight to heart: prestige -3.")

    # The fish book's reward: never drawn.
    add(FISH_BOOK_ID, 0, 3, 0, 610048, "", "鱼情先知", "Fish Whisperer",
        "钓过十种以上的鱼之后，鱼儿咬钩时你就知道是哪一种。",
        "Having caught more than ten kinds of fish, you know which one is biting before you reel it in.")
    return T


def build(w):
    chars = []
    langs = []
    seen_buffs = {}
    for t in traits(w):
        cid = t["id"]
        langs.append(lang(cid * 10, t["zh"], t["en"]))
        langs.append(lang(cid * 10 + 1, t["dzh"], t["den"]))
        chars.append({
            "characterID": cid,
            "NameID": cid * 10,
            "textID": cid * 10 + 1,
            "quality": t["quality"],
            "characterType": t["ctype"],
            "repelID": t["group"],
            "buffID": t["buff"],
            "param": t["param"],
            "nameText": t["zh"],
            "text": t["dzh"],
        })
        seen_buffs.setdefault(t["buff"], set()).add(t["group"])
    buffs = []
    for bid in sorted(TRIGGERED):
        buffs.append({"buffID": bid, "trigger": 1, "effect": 0, "type": "", "text": ""})
    for bid, codes in sorted(DIRECT.items()):
        buffs.append({"buffID": bid, "trigger": 0, "effect": 0,
                      "type": ";".join(str(c) for c in codes), "text": ""})
    # Checks: every triggered id used, one group per buff id, params long enough.
    missing = [b for b in TRIGGERED if b not in seen_buffs]
    assert not missing, "triggered buffs without a trait: %s" % missing
    for b, groups in seen_buffs.items():
        real = {g for g in groups if g != 0}
        assert len(real) <= 1, "buff %d used in several groups %s" % (b, groups)
    for t in traits(w):
        if t["ctype"] != 0:
            assert (t["ctype"] == 2) == (t["quality"] >= 3), "trait %d: type 2 exactly for quality 3 and 4" % t["id"]
        n = len([p for p in t["param"].split(";") if p != ""])
        if t["buff"] in TRIGGERED:
            assert n >= TRIGGERED[t["buff"]], "trait %d: too few params" % t["id"]
        else:
            assert t["buff"] in DIRECT, "trait %d: unknown buff" % t["id"]
            assert n >= len(DIRECT[t["buff"]]), "trait %d: too few params" % t["id"]
    return {"characteristic": chars, "buff": buffs, "bufflanguage": langs}
