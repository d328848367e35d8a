"""Inheritance lines, family titles, achievements, starting capacities and diamond packs."""

from common import lang

# ---------------------------------------------------------------------------
# Inheritance levels: row n is level n of every line. Row 0 is the untrained state.
MAX_INHERIT_LEVEL = 20


def inherit_rows():
    rows = []
    for n in range(MAX_INHERIT_LEVEL + 1):
        if n == 0:
            cost = 0
        else:
            # Gentle start, steep top: 80 diamonds for the first level, about 3,500 for the last.
            raw = 80 * (1.22 ** (n - 1))
            cost = int(round(raw / 10.0)) * 10
        rows.append({
            "witness": n,
            "charm": n,
            "fitness": n,
            "reputation": n,
            "bag": n // 2,
            "storage": 10 * n,
            "cost": cost,
        })
    return rows


# ---------------------------------------------------------------------------
# Family titles, by rising total level. endLimit is the age after which a life retires.
TITLE_BASE = 4600000
TITLES = [
    # totalLv, initGold, endLimit, zh, en
    (0, 2000, 60, "行脚货郎", "Pedlar"),
    (6, 2600, 61, "小本商贩", "Stallholder"),
    (15, 3400, 62, "坐店掌柜", "Shopkeeper"),
    (30, 4500, 63, "商号东家", "Trading-House Owner"),
    (48, 6000, 64, "一方富户", "Local Magnate"),
    (70, 8000, 65, "行会首领", "Guild Master"),
    (95, 11000, 67, "豪商巨贾", "Merchant Prince"),
    (120, 15000, 70, "商道传奇", "Legend of the Trade"),
]


def title_rows(langs):
    rows = []
    for i, (total, gold, end, zh, en) in enumerate(TITLES):
        tid = TITLE_BASE + i
        langs.append(lang(tid, zh, en))
        rows.append({"totalLv": total, "initGold": gold, "titleID": tid, "endLimit": end})
    return rows


# ---------------------------------------------------------------------------
# Achievements. Kind: 1 counting, 2 collecting, 0 single (compare rules are single in the table).
# The name row is id x 10 (the unlock tip and the claimed list use it), the description id x 10 + 1.
# {0} in a description is the parameter; city achievements name their city in words instead.

def achievement_defs(city_of):
    """city_of(theme) -> (city id, zh name, en name) for the six city themes."""
    church = city_of("church")
    capital = city_of("capital")
    snow = city_of("snow")
    desert = city_of("desert")
    town = city_of("town")
    port = city_of("port")
    defs = [
        (990000, 0, 50, "", "一穷二白", "Flat Broke",
         "一生以破产收场。", "End a life in bankruptcy."),
        (990001, 0, 200, "20000", "交易手腕", "Deal Maker",
         "一笔买卖净赚{0}金以上。", "Make a profit of {0} gold or more on a single sale."),
        (990002, 2, 300, "3", "交际花", "Social Butterfly",
         "与{0}位不同的人结下最深的交情。", "Reach the deepest friendship with {0} different people."),
        (990003, 0, 500, "", "钓鱼佬", "Master Angler",
         "集齐鱼谱上的每一种鱼。", "Catch every kind of fish in the fishing log."),
        (990004, 1, 50, "3", "失信黑名单", "Blacklisted",
         "累计有{0}件委托逾期未办。", "Let {0} errands run out unfinished."),
        (990005, 1, 300, "20", "好帮手", "Helping Hand",
         "累计办妥{0}件委托。", "Complete {0} errands."),
        (990006, 0, 150, "", "绝处逢生", "Back from the Brink",
         "欠债之后又把账面扭亏为盈。", "Climb back out of debt after falling into it."),
        (990007, 0, 100, "", "平凡一生", "A Life Lived",
         "走完人生的第一程。", "See a life through to its end."),
        (990008, 1, 500, "1", "云股东", "Cloud Shareholder",
         "商人间流传的传说，无人知晓该如何达成。",
         "A legend whispered among merchants. No one knows how it is earned."),
        # Reported with the (negative) profit of a losing sale; any loss reaches it.
        (990009, 0, 50, "-1000000000", "赔本买卖", "Selling at a Loss",
         "做成一笔赔本的买卖。", "Make a sale at a loss."),
        (990010, 0, 200, str(church[0]), "荣誉修士", "Honorary Brother",
         "首次投资%s的产业。" % church[1], "Invest in an industry of %s for the first time." % church[2]),
        (990011, 0, 200, str(capital[0]), "帝国贵宾", "Guest of the Empire",
         "首次投资%s的产业。" % capital[1], "Invest in an industry of %s for the first time." % capital[2]),
        (990012, 0, 200, str(snow[0]), "北境大亨", "Tycoon of the North",
         "首次投资%s的产业。" % snow[1], "Invest in an industry of %s for the first time." % snow[2]),
        (990013, 0, 200, str(desert[0]), "大漠豪强", "Lord of the Dunes",
         "首次投资%s的产业。" % desert[1], "Invest in an industry of %s for the first time." % desert[2]),
        (990014, 0, 200, str(town[0]), "传统地主", "Old-Style Landlord",
         "首次投资%s的产业。" % town[1], "Invest in an industry of %s for the first time." % town[2]),
        (990015, 0, 200, str(port[0]), "海商精英", "Sea Trade Elite",
         "首次投资%s的产业。" % port[1], "Invest in an industry of %s for the first time." % port[2]),
        (990016, 2, 600, str(church[0]), "教会投资者", "Patron of the Church",
         "投资过%s的每一家产业。" % church[1], "Invest in every industry of %s." % church[2]),
        (990017, 2, 600, str(capital[0]), "王城投资者", "Patron of the Capital",
         "投资过%s的每一家产业。" % capital[1], "Invest in every industry of %s." % capital[2]),
        (990018, 2, 600, str(snow[0]), "雪村投资者", "Patron of the Snows",
         "投资过%s的每一家产业。" % snow[1], "Invest in every industry of %s." % snow[2]),
        (990019, 2, 600, str(desert[0]), "大漠投资者", "Patron of the Desert",
         "投资过%s的每一家产业。" % desert[1], "Invest in every industry of %s." % desert[2]),
        (990020, 2, 600, str(town[0]), "城镇投资者", "Patron of the Town",
         "投资过%s的每一家产业。" % town[1], "Invest in every industry of %s." % town[2]),
        (990021, 2, 600, str(port[0]), "港口投资者", "Patron of the Port",
         "投资过%s的每一家产业。" % port[1], "Invest in every industry of %s." % port[2]),
        (990022, 0, 200, "", "厄运缠身", "Dogged by Misfortune",
         "开局抽到的三个特质全是噩梦或负面。", "Begin a life with three traits that are all nightmares or flaws."),
        (990023, 0, 800, "", "反抗命运", "Defying Fate",
         "不带任何优秀或传奇的特质，一路活到告老还乡。",
         "Reach retirement age with no excellent or legendary trait."),
        (990024, 0, 500, "", "富甲一方", "Richest in the Land",
         "总资产达到一千万金。", "Hold total assets of 10,000,000 gold."),
        (990025, 0, 1500, "", "富可敌国", "Richer than the Crown",
         "总资产达到一亿金。", "Hold total assets of 100,000,000 gold."),
        (990026, 0, 500, "", "天选之子", "Chosen by Fortune",
         "开局抽到的三个特质全是传奇。", "Begin a life with three legendary traits."),
        (990027, 0, 50, "", "失败投资", "A Bad Investment",
         "眼看着自己的产业破产。", "Watch one of your industries go bankrupt."),
        (990028, 0, 500, "", "牛市", "Bull Market",
         "商人间流传的传说，无人知晓该如何达成。",
         "A legend whispered among merchants. No one knows how it is earned."),
        (990029, 1, 400, "5000", "纳税大户", "Model Taxpayer",
         "卖出股份累计缴税{0}金。", "Pay {0} gold in tax on share sales."),
    ]
    return defs


def achievement_rows(langs, city_of):
    rows = []
    for (aid, kind, reward, param, zh, en, dzh, den) in achievement_defs(city_of):
        langs.append(lang(aid * 10, zh, en))
        langs.append(lang(aid * 10 + 1, dzh, den))
        rows.append({
            "achieveID": aid,
            "nameID": aid * 10,
            "textID": aid * 10 + 1,
            "achieveType": kind,
            "reward": reward,
            "achieveParam": param,
        })
    return rows


# ---------------------------------------------------------------------------
# Diamond packs: videos needed, diamonds, packs per player, waits in minutes.
AD_PACKS = [
    {"ad": 1, "diamond": 1000, "limit": 5, "firstLimit": 10, "secondLimit": 30, "afterLimit": 60},
    {"ad": 3, "diamond": 5000, "limit": 3, "firstLimit": 15, "secondLimit": 30, "afterLimit": 120},
    {"ad": 5, "diamond": 10000, "limit": 2, "firstLimit": 20, "secondLimit": 60, "afterLimit": 180},
]
