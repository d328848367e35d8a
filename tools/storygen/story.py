"""The life-summary sentences, the year-end rewards, the round-event table and its story cards."""

from common import lang, join

# ---------------------------------------------------------------------------
# Life-summary events. Parameter kinds: 0 a language id as passed, 7/9/10/12/14 an id whose
# name row is id x 10 (city 7, goods 9, item 10, NPC 12), 1 the value as text. An empty kind
# list means a text without placeholders (800000 and 800032 pass one empty text).
SUMMARY_TEXT_BASE = 8000000

SUMMARY = {
    800000: ("", "年终时，你选择静下心来读书看报，见闻又广了几分。",
             "At the year's end you chose books over coin, and your horizons widened."),
    800001: ("0;1", "{0}经营不善，破产清算，你只拿回了{1}金。",
             "The {0} went under; the liquidators handed you back {1} gold."),
    800002: ("1;0;1;1;1", "你以每股{0}金卖出{1}的{2}股，到手{3}金，这笔买卖盈亏{4}金。",
             "You sold {2} shares of the {1} at {0} gold each for {3} gold, a result of {4} gold."),
    800003: ("1;0;1;1;1", "你以每股{0}金卖出{1}的{2}股，到手{3}金，净赚{4}金。",
             "You sold {2} shares of the {1} at {0} gold each for {3} gold, clearing {4} gold."),
    800004: ("0;1;1", "你追加买入{0}的{1}股，花了{2}金。",
             "You bought {1} more shares of the {0} for {2} gold."),
    800005: ("0;1", "你出资{1}金，办起了{0}。",
             "You put {1} gold into founding the {0}."),
    800006: ("7;1;9;1", "在{0}卖出{1}件{2}，赚了{3}金。",
             "In {0} you sold {1} × {2} and made {3} gold."),
    800007: ("7;1;9;1", "在{0}卖出{1}件{2}，盈亏{3}金。",
             "In {0} you let {1} × {2} go, coming out at {3} gold."),
    800008: ("7;1;9;1", "在{0}买入{1}件{2}，花去{3}金。",
             "In {0} you bought {1} × {2} for {3} gold."),
    800009: ("12;1", "你与{0}的交情更深了，好感升到了{1}级。",
             "Your friendship with {0} grew to level {1}."),
    800010: ("7;9", "在{0}得人引荐，从此能买到{1}了。",
             "In {0} a kind word opened the trade in {1} to you."),
    800011: ("7;0", "在{0}，你获准经营{1}。",
             "In {0} you won the right to run the {1}."),
    800012: ("10", "你得到了宝物{0}。",
             "You came into possession of the {0}."),
    800013: ("12", "你答应替{0}办一件事。",
             "You agreed to run an errand for {0}."),
    800014: ("12;1", "你办妥了{0}托付的事，得到{1}金酬劳。",
             "You finished {0}'s errand and were paid {1} gold."),
    800015: ("12;1", "你误了{0}托付的事，赔了{1}金。",
             "You let {0}'s errand lapse and paid {1} gold in forfeit."),
    800016: ("12", "{0}托你买的东西没能按时送到，对方有些失望。",
             "You never brought {0} what was asked for, and they were let down."),
    800017: ("7;7;1", "你从{0}启程前往{1}，路费{2}金。",
             "You travelled from {0} to {1}; the fare was {2} gold."),
    800018: ("1;1", "你花{1}金升级了{0}。",
             "You spent {1} gold improving your {0}."),
    800019: ("0;1;1", "你在{0}“{1}”，歇了口气（{2}金）。",
             "At the {0} you chose \"{1}\" and caught your breath ({2} gold)."),
    800020: ("0;1", "你在{0}借了{1}金。",
             "You borrowed {1} gold at the {0}."),
    800021: ("1", "你按期还上了{0}金贷款。",
             "You repaid {0} gold of loans on time."),
    800022: ("1;1", "贷款到期，你只还得上{0}金，还欠着{1}金。",
             "A loan fell due: you could pay only {0} gold and still owed {1}."),
    800023: ("0;1;1;1", "你在{0}玩“{1}”，押上{2}金，赢回{3}金！",
             "At the {0} you played \"{1}\", staked {2} gold and won {3}!"),
    800024: ("0;1;1", "你在{0}玩“{1}”，输掉了{2}金。",
             "At the {0} you played \"{1}\" and lost your stake of {2} gold."),
    # 800025 ... 800028: a property rose a little (the diary sentences below hold the rest).
    800025: ("1", "你的名字在商路上多了几分分量，声望涨了{0}。",
             "Word of your dealings got about; your prestige rose by {0}."),
    800026: ("1", "你说话越发讨人喜欢，魅力长了{0}。",
             "You found the right word more often; your charm grew by {0}."),
    800027: ("1", "你对生意经又多懂了一点，见识长了{0}。",
             "You learned a little more of the trade; your insight grew by {0}."),
    800028: ("1", "奔波让你的筋骨更结实了些，体魄长了{0}。",
             "The roads hardened you a little; your fitness grew by {0}."),
    800029: ("0;1;1", "你在{0}做“{1}”，挣了{2}金工钱。",
             "You worked at the {0} as \"{1}\" and earned {2} gold."),
    800030: ("0;1;1", "你在{0}研习“{1}”（{2}金）。",
             "At the {0} you studied \"{1}\" ({2} gold)."),
    800031: ("1;1", "你钓上一条{0}，卖了{1}金。",
             "You landed a {0} and sold it for {1} gold."),
    800032: ("", "你的鱼谱终于集齐了所有的鱼！",
             "Your fishing log at last holds every kind of fish!"),
    800033: ("1;1", "你花{1}金，把用了许久的{0}级鱼竿换成了更好的。",
             "You spent {1} gold replacing your trusty level-{0} rod with a better one."),
    800035: ("1", "{0}岁这年，你决定提前告老还乡。",
             "At {0}, you chose to lay down your trade early."),
    800036: ("1", "{0}岁，你功成身退，从此安享晚年。",
             "At {0}, you retired at last to a quiet old age."),
    800037: ("1", "{0}岁，你债台高筑，只得宣告破产。",
             "At {0}, buried in debt, you were declared bankrupt."),
    800038: ("1", "年终凭着一份好名声，你收到了{0}金的谢礼。",
             "At the year's end your good name brought in {0} gold."),
}

# The diary of the properties: a change of a property is told by its direction and its size (a
# change of PROPERTY_BIG_CHANGE or more is a big one). The small rises are 800025 ... 800028 above;
# the game picks the event by property, direction and size, and passes the size of the change.
PROPERTY_BIG_CHANGE = 5
PROPERTY_DIARY = {
    # prestige
    800040: ("1", "这一年，商路上人人都在谈论你，声望大涨{0}。",
             "Every trader on the roads was talking about you; your prestige soared by {0}."),
    800041: ("1", "几句闲话让你的名声蒙了点尘，声望降了{0}。",
             "A little gossip dented your good name; your prestige slipped by {0}."),
    800042: ("1", "你的名声一落千丈，声望跌了{0}。",
             "Your good name took a heavy blow; your prestige fell by {0}."),
    # charm
    800043: ("1", "走到哪里都有人愿意同你亲近，魅力大增{0}。",
             "People warmed to you wherever you went; your charm soared by {0}."),
    800044: ("1", "你偶尔待人冷淡了些，魅力少了{0}。",
             "You were short with people now and then; your charm slipped by {0}."),
    800045: ("1", "往日的热络都淡了下去，魅力跌了{0}。",
             "Doors that once opened for you stayed shut; your charm fell by {0}."),
    # insight
    800046: ("1", "你眼界大开，看世事的法子全然不同了，见识猛增{0}。",
             "A whole new way of seeing the world opened to you; your insight soared by {0}."),
    800047: ("1", "有些学过的东西渐渐生疏了，见识少了{0}。",
             "Some of what you knew slipped from memory; your insight slipped by {0}."),
    800048: ("1", "辛苦攒下的学问忘了大半，见识跌了{0}。",
             "Much of your hard-won learning faded away; your insight fell by {0}."),
    # fitness
    800049: ("1", "你从没觉得自己这样精神过，体魄大增{0}。",
             "You had never felt so strong; your fitness soared by {0}."),
    800050: ("1", "一场小病拖了好几个星期，体魄减了{0}。",
             "A cough lingered for weeks; your fitness slipped by {0}."),
    800051: ("1", "这一年你的身子大不如前，体魄跌了{0}。",
             "Your strength failed you this year; your fitness fell by {0}."),
}
SUMMARY.update(PROPERTY_DIARY)

# Quiet years: a year that recorded nothing still has its line in the chronicle, one of these,
# chosen by the life and the age (language ids QUIET_YEAR_BASE + k, k = 0, 1, ...; no placeholders).
QUIET_YEAR_BASE = 8100000
QUIET_YEARS = [
    ("这一年风平浪静，日子照常过去。", "A quiet year; the days went by much as ever."),
    ("这一年你守着本分，没有什么值得一记的事。", "You kept to your usual round; nothing this year was worth the ink."),
    ("这一年商路太平，你过得安安稳稳。", "The roads were calm this year, and so were you."),
    ("这一年平平淡淡，你把账本合上，等着来年。", "An uneventful year; you closed the ledger and waited for the next."),
    ("这一年没有大起大落，只有寻常的晨昏。", "No great rises or falls this year, only ordinary mornings and evenings."),
    ("这一年你歇了歇脚，看着集市人来人往。", "You rested your feet this year and watched the market come and go."),
]


def quiet_year_rows(langs):
    for k, (zh, en) in enumerate(QUIET_YEARS):
        assert "{" not in zh and "{" not in en, k
        langs.append(lang(QUIET_YEAR_BASE + k, zh, en))


# The number of parameters each recorder passes (for the checks and the validator).
SUMMARY_PARAM_COUNT = {
    800000: 1, 800001: 2, 800002: 5, 800003: 5, 800004: 3, 800005: 2, 800006: 4, 800007: 4,
    800008: 4, 800009: 2, 800010: 2, 800011: 2, 800012: 1, 800013: 1, 800014: 2, 800015: 2,
    800016: 1, 800017: 3, 800018: 2, 800019: 3, 800020: 2, 800021: 1, 800022: 2, 800023: 4,
    800024: 3, 800025: 1, 800026: 1, 800027: 1, 800028: 1, 800029: 3, 800030: 3, 800031: 2,
    800032: 1, 800033: 2, 800035: 1, 800036: 1, 800037: 1, 800038: 1,
}
SUMMARY_PARAM_COUNT.update({eid: 1 for eid in PROPERTY_DIARY})


def summary_rows(langs):
    rows = []
    for eid in sorted(SUMMARY):
        kinds, zh, en = SUMMARY[eid]
        tid = SUMMARY_TEXT_BASE + (eid - 800000) * 10
        langs.append(lang(tid, zh, en))
        n = len(kinds.split(";")) if kinds else 0
        assert n == 0 or n == SUMMARY_PARAM_COUNT[eid], eid
        for k in range(n):
            assert "{%d}" % k in zh and "{%d}" % k in en, (eid, k)
        rows.append({"endEventID": eid, "endText": tid, "endParam": kinds})
    return rows


# ---------------------------------------------------------------------------
# Year-end rewards: row 0 prestige (money), 1 insight (two properties), 2 charm (favour of
# two townspeople), 3 fitness (energy for next year). Value = basicGain + (P / perunit) * add.
ROUNDUP_BASE = 7900000
ROUNDUP = [
    # basicGain, perunit, property, add, title zh/en, text zh/en
    (500, 5, 3, 150, "名声", "Renown",
     "凭声望领一笔谢礼\\n声望越高，钱越多", "A gift of gold for your good name\\nThe higher your prestige, the more"),
    (1, 20, 0, 1, "见闻", "Insight",
     "随机提升两项属性\\n见识越高，涨得越多", "Raise two attributes at random\\nThe more insight, the bigger the rise"),
    (10, 10, 2, 4, "人情", "Goodwill",
     "与本城两位熟人加深交情\\n魅力越高，好感越多", "Grow closer to two people of this city\\nThe more charm, the more favour"),
    (15, 10, 1, 5, "休养", "Rest",
     "来年多一份体力\\n体魄越好，体力越多", "Start next year with extra energy\\nThe fitter you are, the more"),
]


def roundup_rows(langs):
    rows = []
    for i, (basic, per, prop, add, tzh, ten, zh, en) in enumerate(ROUNDUP):
        text_id = ROUNDUP_BASE + i * 10
        title_id = text_id + 1
        langs.append(lang(text_id, zh, en))
        langs.append(lang(title_id, tzh, ten))
        rows.append({"id": i, "basicGain": basic, "perunit": per, "property": prop, "add": add,
                     "text": text_id, "titleTxt": title_id})
    return rows


# ---------------------------------------------------------------------------
# Story cards. Condition codes: 1 insight, 2 charm, 3 prestige, 4 fitness, 5 money,
# 6 attribute total, 7 industries held. Gain codes: 0 nothing, 1 insight, 2 charm,
# 3 prestige, 4 fitness, 5 money; a negative gain code hides the choice.
STORY_CARD_BASE = 760000

W, C, P, F, M, T, I = 1, 2, 3, 4, 5, 6, 7
GAIN = {"none": 0, "insight": 1, "charm": 2, "prestige": 3, "fitness": 4, "money": 5}


def choice(zh, en, gain="none", amount=0, needs=(), pay=None):
    """needs: [(code, threshold)] tested; pay: money taken when chosen (also tested as money)."""
    req = []
    for code, num in needs:
        req.append((code, num, 0))
    if pay:
        req.insert(0, (M, pay, 1))
    return dict(zh=zh, en=en, gain=GAIN[gain] if isinstance(gain, str) else gain,
                amount=amount, req=req)


# A hidden choice still carries a label (never shown) so every text id resolves.
HIDDEN = dict(zh="……", en="...", gain=-1, amount=0, req=[])

# (age, text zh, text en, left, right)
STORY_CARDS = [
    (16, "十六岁的春天，你攥着几枚金币站在沙泉城的井边。哈桑老爹牵来一头老骆驼：“借你的，赚了钱再还。”可集市上也有一头年轻力壮的，要价三百金。",
     "Spring of your sixteenth year. You stand by the well of Sandwell with a few coins in your fist. "
     "Father Hassan leads over an old camel: \"Borrow her. Pay me back when you're rich.\" "
     "At the market a young, strong one costs three hundred gold.",
     choice("买下年轻的骆驼", "Buy the young camel", "fitness", 3, pay=300),
     choice("谢过老爹，借他的", "Thank him and borrow the old camel", "charm", 2)),
    (17, "观星塔的阿尔玛说，商人若不识星，迟早迷在沙海里。她愿意教你，但要你先帮她抄一整夜的星表。",
     "Alma at the Stargazers' Tower says a merchant who cannot read the stars will be lost in the sand "
     "sooner or later. She will teach you, if you first copy star tables for her all night.",
     choice("熬夜抄完星表", "Copy the tables all night", "insight", 3),
     choice("塞给她五十金了事", "Press fifty gold on her instead", "insight", 1, pay=50)),
    (18, "一场沙暴把半个巴扎掀翻了。摊主们手忙脚乱，有人喊你帮忙搬货，也有人趁乱低价甩卖湿了的椰枣。",
     "A sandstorm has turned half the bazaar upside down. Stallholders shout for help with their "
     "goods, while others sell off wet dates for a song.",
     choice("挽起袖子帮忙", "Roll up your sleeves and help", "prestige", 3),
     choice("捡便宜收下椰枣转卖", "Buy the wet dates cheap and resell them", "money", 250, pay=100)),
    (19, "驼队客栈来了位远道的说书人，讲起潮港的海船与金阙城的宫灯。听完这一夜，你心里那张地图忽然大了许多。",
     "A storyteller from far away stops at the caravanserai, telling of the ships of Tidehaven and the "
     "palace lanterns of Aurelgate. After that night, the map in your head is suddenly much larger.",
     choice("请他喝酒，多听几段", "Buy him drinks and hear more", "insight", 2, pay=80),
     choice("记下几个地名就走", "Note down a few names and go", "insight", 1)),
    (20, "二十岁了。驿道上的风向标吱呀转着，车马行也向你敞开了大门。出城之前，总得置办些像样的行头。",
     "Twenty at last. The vanes on the toll houses creak round, and the vehicle yards will now deal "
     "with you. Before leaving the city, you ought to look the part.",
     choice("定做一身体面衣裳", "Have a fine coat made", "charm", 3, pay=400),
     choice("旧衣服也能上路", "Your old clothes will do", "fitness", 1)),
    (21, "第一次远行归来，城门口的税吏拦住你：“新来的？按规矩，头一年要交份见面礼。”他身后的老商人冲你摇了摇头。",
     "Back from your first long journey, a toll clerk stops you at the gate: \"New, are you? First "
     "year, you pay a greeting fee.\" Behind him, an old merchant gives you a slow shake of the head.",
     choice("照他说的交钱", "Pay what he asks", "prestige", 1, pay=200),
     choice("据理力争", "Argue your case", "prestige", 3, needs=[(C, 15)])),
    (22, "柳集镇的周大娘拉住你，说她侄女想学做买卖，问你肯不肯带一带。小姑娘机灵，只是路上要多一张嘴吃饭。",
     "Auntie Zhou of Willowmarket catches your sleeve: her niece wants to learn trading, would you take "
     "her along? The girl is sharp, but it is one more mouth to feed on the road.",
     choice("带上她，管吃管住", "Take her, food and board", "charm", 4, pay=300),
     choice("婉言谢绝", "Politely decline", "none", 0)),
    (24, "圣钟城的大钟要重铸，修会挨家挨户募捐。捐得多的人，名字会刻在钟座上。",
     "The great bell of Bellhallow is to be recast, and the Order is collecting door to door. Those "
     "who give generously will have their names cut into the bell's foot.",
     choice("慷慨解囊", "Give generously", "prestige", 5, pay=1500),
     choice("捐几个铜子表表心意", "Drop in a few coins", "prestige", 1)),
    (25, "一个自称领航员的人在码头兜售一张“秘密航路图”，说能省下一半路程。他的指甲缝里全是墨水。",
     "A self-styled navigator on the quay is selling a \"secret sea chart\" that halves any voyage. "
     "His fingernails are black with fresh ink.",
     choice("当众揭穿他", "Expose him in front of everyone", "prestige", 3, needs=[(W, 25)]),
     choice("听他吹完，一笑了之", "Hear him out and laugh it off", "insight", 1)),
    (26, "霜岭村的冬天来得早。猎人斯文的腿被冻伤了，他的皮货堆在雪里，没人运下山。",
     "Winter comes early in Frosthollow. Sven the hunter has frostbitten legs, and his furs sit in the "
     "snow with no one to carry them down.",
     choice("出钱请脚夫", "Pay porters to do it", "charm", 2, pay=600),
     choice("替他把皮货背下山", "Carry his furs down yourself", "fitness", 4, needs=[(F, 20)])),
    (28, "金阙城的书院开设夜课，讲的是钱庄的账法。学费不菲，听说学成的人都进了柜上。",
     "The Imperial Academy is holding night classes on the bankers' way of keeping accounts. The fee is "
     "steep, and they say everyone who finishes ends up behind a counter.",
     choice("报名听课", "Enrol", "insight", 5, pay=2500),
     choice("蹭在窗外听几回", "Listen outside the window", "insight", 2, needs=[(F, 15)])),
    (30, "三十而立。家乡来信，说当年借你骆驼的哈桑老爹病了，客栈的生意也冷清了。",
     "Thirty. A letter from home says Father Hassan, who once lent you his camel, has fallen ill, and "
     "the caravanserai has grown quiet.",
     choice("寄钱回去，再写封长信", "Send money and a long letter", "charm", 5, pay=2000),
     choice("托人带句问候", "Send your regards with a traveller", "charm", 1)),
    (32, "一位落魄的贵族想卖掉祖传的银器，只求别被人知道。价钱低得可疑，东西却是真的。",
     "A down-at-heel noble wants to sell the family silver, quietly. The price is suspiciously low; "
     "the silver is genuine.",
     choice("按公道价买下", "Pay a fair price", "prestige", 4, pay=3000),
     choice("压价买下转手", "Haggle him down and resell", "money", 5000, pay=2000, needs=[(C, 30)])),
    (34, "潮港的商行要选一位新的行董。有人来拉票，许诺你一成的分红；也有人劝你自己出来竞选。",
     "The Tidehaven Exchange is electing a new warden. One man wants your vote and promises you a tenth "
     "of his dividends; others urge you to stand yourself.",
     choice("自己参选", "Stand for warden", "prestige", 6, needs=[(P, 40)], pay=2000),
     choice("投他一票，拿分红", "Vote for him and take the share", "money", 6000)),
    (36, "连着三年的好收成让柳集镇的米价跌到了谷底。粮行的孙员外愁得头发都白了。",
     "Three good harvests in a row have sent the price of rice in Willowmarket through the floor. "
     "Squire Sun of the Granary Guild has gone grey with worry.",
     choice("帮他收下一仓米", "Buy a warehouse of rice off him", "charm", 5, pay=8000),
     choice("劝他存粮待涨", "Advise him to store it and wait", "insight", 2)),
    (38, "一支沙漠驼队在半路被劫，只有一个伙计逃了回来。他跪在你面前，求你出钱赎回被扣的同伴。",
     "A desert caravan was robbed on the road, and only one lad made it back. He kneels before you, "
     "begging you to pay the ransom for his friends.",
     choice("出钱赎人", "Pay the ransom", "prestige", 8, pay=10000),
     choice("报官，让官府去管", "Report it and leave it to the guards", "prestige", 1)),
    (40, "四十不惑。年轻的伙计们开始叫你“老东家”，有人拿着攒下的积蓄，想跟你合伙。",
     "Forty, and clear-eyed. The young hands call you \"the old master\" now, and one of them comes "
     "with his savings, wanting to go into business with you.",
     choice("收下他的本钱，一起干", "Take his money and partner up", "money", 15000, needs=[(P, 35)]),
     choice("劝他先自己闯闯", "Tell him to try it alone first", "charm", 3)),
    (42, "朝廷颁布新令：凡走驿道的商人，今年都要缴一笔通行银。",
     "The court has decreed a new toll: this year every merchant on the post roads must pay a road levy.",
     choice("按额缴纳", "Pay it in full", "prestige", 2, pay=12000),
     choice("走关系减半", "Pull strings to halve it", "none", 0, pay=6000, needs=[(C, 45)])),
    (44, "你的老骆驼终于走不动了。它在驼队客栈的后院里趴着，望着你。",
     "Your old camel can walk no further. She lies in the back yard of the caravanserai, watching you.",
     choice("给它养老送终", "Keep her to the end of her days", "charm", 4, pay=500),
     choice("卖给皮货商", "Sell her to the leather dealer", "money", 300)),
    (46, "镜冰湖的冰面下冒出了奇怪的光。村里的长老说那是湖神的钱袋，谁也不许凿冰。",
     "A strange light glows beneath the ice of Mirror-Ice Lake. The elders say it is the lake spirit's "
     "purse, and nobody may cut the ice.",
     choice("尊重长老，不去打扰", "Respect the elders and leave it", "prestige", 3),
     choice("半夜偷偷凿开看看", "Cut the ice at night and look", "money", 30000, needs=[(F, 45)])),
    (48, "一场瘟热席卷了潮港，药价翻了三倍。药铺掌柜问你要不要合伙囤药。",
     "A fever sweeps Tidehaven and the price of medicine triples. The apothecary asks if you want to "
     "go halves on hoarding it.",
     choice("平价卖药给病人", "Sell at the old price to the sick", "prestige", 8, pay=15000),
     choice("跟着囤货", "Hoard with him", "money", 45000, pay=20000)),
    (50, "五十知天命。你开始在账本的最后几页写些别的：路上的人、吃过的饭、错过的买卖。",
     "Fifty. You start writing other things on the last pages of your ledger: people met on the road, "
     "meals eaten, bargains missed.",
     choice("写成一本行商札记", "Turn it into a trader's handbook", "insight", 5, needs=[(W, 50)]),
     choice("念给孩子们听", "Read it to the children", "charm", 3)),
    (52, "金阙城的钱庄倒了一家，挤兑的人群排到了城门口。你存在那里的钱还没取出来。",
     "A bank in Aurelgate has failed, and the queue of depositors reaches the city gate. Your own "
     "money is still inside.",
     choice("连夜赶去排队", "Hurry there and queue all night", "fitness", -2),
     choice("认栽，就当破财消灾", "Write it off as the price of luck", "none", 0, pay=20000)),
    (54, "有个小贩学着你年轻时的样子，牵着一头瘦骆驼在集市上转悠，卖不出一件货。",
     "A young pedlar is wandering the bazaar with a thin camel, just as you once did, unable to sell a "
     "thing.",
     choice("买下他全部的货", "Buy up all his goods", "charm", 5, pay=10000),
     choice("教他几招", "Teach him a few tricks", "prestige", 3, needs=[(T, 150)])),
    (56, "修会请你在圣钟城的大典上讲几句话，说城里的孩子们都听过你的故事。",
     "The Order asks you to speak at the great ceremony of Bellhallow; they say the city's children "
     "have all heard your story.",
     choice("捐一盏新灯代替", "Donate a new lantern instead", "prestige", 4, pay=15000),
     choice("登台讲述这一生", "Step up and tell your story", "prestige", 8, needs=[(C, 50)])),
    (58, "你的腿脚不如从前了，走驿道时常常要歇上好几回。",
     "Your legs are not what they were; on the post road you have to stop and rest again and again.",
     choice("请个年轻伙计随行", "Hire a young hand to travel with you", "fitness", 3, pay=8000),
     choice("咬牙坚持", "Grit your teeth and keep on", "fitness", -3)),
    (60, "六十花甲。老朋友们在沙泉城的井边为你摆了一桌酒，说起当年那头借来的骆驼，笑出了眼泪。",
     "Sixty. Old friends lay a table for you by the well of Sandwell, and laugh till they cry over "
     "that borrowed camel of long ago.",
     choice("为大家买单", "Pay for everyone", "charm", 5, pay=5000),
     choice("举杯致谢", "Raise a glass in thanks", "charm", 2)),
    (62, "账房先生劝你把生意分给几个得力的伙计，自己只管收租。",
     "Your clerk advises you to hand the business to a few good hands and live on the rents.",
     choice("听他的，分出去", "Take his advice", "money", 30000, needs=[(I, 1)]),
     choice("再干几年", "A few more years yet", "fitness", 1)),
    (64, "一位年轻的学者来访，想把你走过的驿道画成一张完整的地图。",
     "A young scholar comes calling; she wants to draw every post road you have travelled into one map.",
     choice("资助她完成", "Fund her work", "insight", 5, pay=10000),
     choice("口述给她听", "Tell her what you remember", "insight", 2)),
    (66, "冬夜里，你梦见了风向标。它们齐刷刷地转向了同一个方向，指着你从未去过的地方。",
     "On a winter night you dream of the vanes. All of them turn together and point to a place you "
     "have never been.",
     choice("醒来后记下这个梦", "Write the dream down on waking", "insight", 3),
     choice("当作好兆头，去庙里还愿", "Take it as an omen and make an offering", "prestige", 2, pay=3000)),
    (68, "孙辈们围着你，要听“最惊险的一次买卖”。",
     "Your grandchildren crowd round, demanding the tale of your most dangerous bargain.",
     choice("讲沙暴那一年", "Tell of the sandstorm year", "charm", 3),
     choice("讲那位落魄的贵族", "Tell of the down-at-heel noble", "charm", 3)),
    (70, "七十古来稀。城里为你立了一块小小的石碑，刻着：“此人信守承诺。”",
     "Seventy, a rare age. The city sets up a small stone for you, carved: \"This one kept their word.\"",
     choice("亲手为石碑揭幕", "Unveil it yourself", "prestige", 5),
     HIDDEN),
    (72, "你把那本写满字的账本交给了最信任的人。翻到最后一页，是第一年的那笔账：借骆驼一头。",
     "You hand your crowded ledger to the one you trust most. On the last page is the entry from your "
     "first year: one camel, borrowed.",
     choice("在旁边写上“已还”", "Write \"repaid\" beside it", "charm", 3),
     HIDDEN),
    (23, "旱季来得早，沙泉城的老井见了底。水契钱庄的纳迪尔张罗着挖新井，挨家挨户凑钱。",
     "The dry season came early and the old well of Sandwell is showing its bottom. Nadir of the "
     "Water-Bond House is going door to door, raising money for a new one.",
     choice("出一份钱", "Put in your share", "prestige", 4, pay=1000),
     choice("下井帮着挖沙", "Go down and dig", "fitness", 3)),
    (27, "玉灯坊的白十三递来一张请帖：今晚有一桌贵客，赌注不小，正缺一个有胆量的商人。",
     "Bai Shisan of the Jade Lantern House slips you an invitation: tonight there is a table of rich "
     "guests, high stakes, and a seat for a merchant with nerve.",
     choice("赴约，押上一千金", "Go, and stake a thousand", "money", 2500, pay=1000, needs=[(C, 25)]),
     choice("婉言谢绝", "Decline politely", "insight", 1)),
    (31, "一场风暴过后，莫顿船长的船拖着破帆进了潮港。他搓着手，问你能不能先借他一笔修船的钱。",
     "After a storm, Captain Morten's ship limps into Tidehaven with a torn sail. Rubbing his hands, "
     "he asks whether you could lend him something for the repairs.",
     choice("借给他", "Lend it to him", "charm", 5, pay=3000),
     choice("替他去船坞说情", "Put in a word at the shipyard", "prestige", 2)),
    (35, "去霜岭村的路上闹起了狼。猎人会所请过路的商人凑钱，雇人护送。",
     "Wolves are haunting the road to Frosthollow. The Hunters' Hall asks passing merchants to pay for "
     "an escort.",
     choice("出钱雇护卫", "Pay for the escort", "prestige", 4, pay=2500),
     choice("壮着胆子独自赶路", "Brave the road alone", "fitness", 3, needs=[(F, 40)])),
    (39, "你发现新来的伙计一直在偷偷从钱柜里摸钱。被你撞见时，他吓得脸都白了。",
     "You discover your newest hand has been skimming coins from the till. When you catch him at it, "
     "he turns white as chalk.",
     choice("原谅他，再给一次机会", "Forgive him and give him another chance", "charm", 4),
     choice("扣他的工钱抵账", "Dock his wages to cover it", "money", 1500)),
    (45, "金阙城一位有名的画师路过，愿意为你画一幅像，挂在店堂里。",
     "A famous painter from Aurelgate is passing through and offers to paint your portrait for the shop.",
     choice("请他好好画", "Sit for a proper portrait", "prestige", 5, pay=5000),
     choice("请他画你的骆驼", "Ask him to paint your camel instead", "charm", 2)),
    (53, "圣钟城的修会想请你进济贫银库的董事会，说城里需要一位懂账的人。",
     "The Order of the Bell invites you onto the board of the Almonry Vault; the city, they say, needs "
     "someone who can read a ledger.",
     choice("捐一笔钱，婉拒入会", "Give a donation and decline the seat", "prestige", 3, pay=8000),
     choice("接下这份差事", "Take the seat", "prestige", 6, needs=[(P, 60)])),
    (57, "当年处处跟你作对的老对头破了产，如今站在你的店门口，想讨一份活计。",
     "The old rival who fought you at every turn has gone bankrupt, and now stands at your door asking "
     "for work.",
     choice("请他来做账房", "Take him on as your clerk", "charm", 5),
     choice("给他一笔路费", "Give him money for the road", "prestige", 3, pay=2000)),
    (74, "驿道上又起风了。风向标吱呀作响，好像在和你道别。",
     "The wind rises on the post road again. The vanes creak, as if saying goodbye.",
     choice("站在风里听一会儿", "Stand in the wind a while and listen", "insight", 2),
     HIDDEN),
]

# Follow-up hints shown after the story card of some years (language ids in storylanguage).
HINT_BASE = 7800000
HINTS = {
    16: ("先在沙泉城里打工、学习、倒卖些货物攒下本钱。二十岁起，就能踏上驿道去别的城市了。",
         "Start in Sandwell: work, study and trade to build up some capital. From twenty you may take the "
         "post roads to the other cities."),
    19: ("明年就能出城了。各城的特产在当地便宜，在别处值钱：低买高卖，是行商的根本。",
         "Next year you can leave the city. Each city's goods are cheap at home and dear elsewhere: buy "
         "low, sell high, that is the whole of trade."),
    20: ("地图与委托已经开放。从明年起，城里的熟人会托你办事，坊间也会流传各城的行情。",
         "The map and the errand list are open. From next year the townspeople will ask you for favours, "
         "and rumours of other markets will reach you."),
    25: ("与城里的人多走动：好感越深，越有机会打开新的差事、产业与货源。",
         "Keep visiting people: the deeper their favour, the more jobs, industries and supplies they "
         "will open to you."),
}

MAX_TABLE_AGE = 75


def story_card_rows(langs):
    rows = []
    by_age = {}
    for n, (age, zh, en, left, right) in enumerate(STORY_CARDS):
        cid = STORY_CARD_BASE + n
        base = cid * 10
        langs.append(lang(base, zh, en))
        langs.append(lang(base + 1, left["zh"], left["en"]))
        langs.append(lang(base + 2, right["zh"], right["en"]))
        row = {
            "unlockCard": cid, "subEvt": 0, "preEvt": 0, "workText": base, "textL": base + 1,
            "requestL": join(r[0] for r in left["req"]), "numL": join(r[1] for r in left["req"]),
            "costL": join(r[2] for r in left["req"]),
            "requestR": join(r[0] for r in right["req"]), "numR": join(r[1] for r in right["req"]),
            "costR": join(r[2] for r in right["req"]),
            "textR": base + 2,
            "leftGain": left["gain"], "leftNum": left["amount"],
            "rightGain": right["gain"], "rightNum": right["amount"],
            "type": 0, "allgain": 0,
        }
        rows.append(row)
        assert age not in by_age, age
        by_age[age] = cid
        # At least one choice must be open to a player who meets nothing but its own cost,
        # except on the few cards meant to bite; a card whose two sides both charge money
        # must let the go-broke screen name the left side's money first.
        if left["req"] and right["req"]:
            assert left["req"][0][0] == M, "card %d: left side must lead with its money" % cid
    return rows, by_age


def round_rows(langs, by_age, max_age):
    rows = []
    for age, (zh, en) in HINTS.items():
        langs.append(lang(HINT_BASE + age, zh, en))
    for age in range(16, max_age + 1):
        rows.append({"eventID": by_age.get(age, 0),
                     "task": HINT_BASE + age if age in HINTS else 0,
                     "round": age})
    assert rows[0]["eventID"] != 0
    return rows
