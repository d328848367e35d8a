"""Information cards (market rumours), favour-level unlock cards, task texts, rewards and slots."""

from common import lang, join

# ---------------------------------------------------------------------------
# Rumours. infoType 1 unclear, 2 detailed, 3 not wanted, 4 demanded. variety 1 either way,
# 2 only when the other city is dearer, 3 only when it is cheaper. Parameters: 1 the other
# city's name, 2 the goods' name, 3 the price. The screen appends a full stop.
INFO_BASE = 750000

UNCLEAR, DETAILED, NOTNEED, DEMANDED = 1, 2, 3, 4
EITHER, DEARER, CHEAPER = 1, 2, 3

GENERIC_INFO = [
    # Unclear: names the goods, hints at the place, no price.
    (UNCLEAR, CHEAPER, "2", "听赶脚的说，有个地方的{0}比这儿便宜不少",
     "A drover says {0} costs a good deal less somewhere not far off"),
    (UNCLEAR, CHEAPER, "1;2", "有人嘀咕，{0}那边的{1}好像跌价了",
     "Someone mutters that {1} seems to have got cheaper in {0}"),
    (UNCLEAR, CHEAPER, "2", "茶馆里都在传，{0}今年遍地都是，压根不值钱",
     "The teahouses say {0} is everywhere this year and worth next to nothing"),
    (UNCLEAR, CHEAPER, "1;2", "一个脚夫说，他在{0}见过成堆的{1}没人要",
     "A porter swears he saw heaps of {1} going begging in {0}"),
    (UNCLEAR, DEARER, "2", "听说别处的{0}卖得正俏，比这儿贵",
     "Word is that {0} sells briskly elsewhere, and for more than here"),
    (UNCLEAR, DEARER, "1;2", "有人说{0}的{1}涨价了，具体多少却说不清",
     "Someone says {1} has gone up in {0}, though nobody can say by how much"),
    (UNCLEAR, DEARER, "2", "驼队里的人说，有座城正缺{0}，抢着收呢",
     "The caravan hands say some city is short of {0} and snapping it up"),
    (UNCLEAR, DEARER, "1;2", "隐约听说{0}那头的{1}不好买了",
     "You half hear that {1} is hard to come by in {0}"),
    (UNCLEAR, EITHER, "1;2", "{0}的{1}行情有变，只是不知是涨是跌",
     "The price of {1} in {0} has moved, though nobody knows which way"),
    # Detailed: city, goods and price.
    (DETAILED, CHEAPER, "1;2;3", "{0}的{1}只卖{2}金，比这儿便宜",
     "{1} sells for only {2} gold in {0}, cheaper than here"),
    (DETAILED, CHEAPER, "1;2;3", "刚从{0}回来的商人说，那里的{1}每件{2}金，便宜得很",
     "A trader just back from {0} says {1} goes for {2} gold apiece there, a bargain"),
    (DETAILED, CHEAPER, "1;2;3", "账房先生算过了：在{0}买{1}，每件只要{2}金",
     "The clerk has done the sums: in {0}, {1} costs just {2} gold each"),
    (DETAILED, CHEAPER, "2;1;3", "{0}在{1}卖不动了，掌柜们降到了{2}金",
     "{0} is not moving in {1}; the dealers have dropped to {2} gold"),
    (DETAILED, DEARER, "1;2;3", "{0}的{1}卖到了{2}金，比这儿贵",
     "{1} fetches {2} gold in {0}, more than here"),
    (DETAILED, DEARER, "1;2;3", "驿站的告示上写着，{0}收购{1}，每件{2}金",
     "The notice at the post house says {0} is buying {1} at {2} gold apiece"),
    (DETAILED, DEARER, "2;1;3", "{0}在{1}正紧俏，一件能卖{2}金",
     "{0} is in short supply in {1}; one fetches {2} gold"),
    (DETAILED, DEARER, "1;2;3", "有人在{0}用{2}金一件的价钱收{1}，还嫌不够",
     "Someone in {0} is paying {2} gold a piece for {1} and still wants more"),
    # Not wanted: the city and the goods (the price is the base price).
    (NOTNEED, EITHER, "1;2", "{0}的人不稀罕{1}，运过去也卖不上价",
     "Nobody in {0} wants {1}; carry it there and it won't sell"),
    (NOTNEED, EITHER, "1;2", "{0}的仓库里堆满了{1}，掌柜们见了就摇头",
     "The warehouses of {0} are full of {1}, and the dealers shake their heads at it"),
    (NOTNEED, EITHER, "2;1", "别往{1}运{0}了，那里谁也不要",
     "Don't haul {0} to {1}; nobody there will take it"),
    (NOTNEED, EITHER, "1;2;3", "{0}的{1}连{2}金都没人出",
     "In {0}, nobody will give even {2} gold for {1}"),
    (NOTNEED, EITHER, "1;2", "{0}刚到了一大批{1}，眼下谁也不缺",
     "A great load of {1} has just reached {0}; nobody there is short of it now"),
    (NOTNEED, EITHER, "2;1", "贩{0}去{1}的人，都原样拉回来了",
     "Everyone who took {0} to {1} has hauled it straight back"),
    (NOTNEED, DEARER, "1;2", "{0}的集市上，{1}摆了一整年也没卖掉",
     "In the market of {0}, {1} has sat unsold all year"),
    # Demanded: the city wants the goods.
    (DEMANDED, EITHER, "1;2;3", "{0}正缺{1}，出价{2}金",
     "{0} is short of {1} and offering {2} gold"),
    (DEMANDED, EITHER, "1;2", "{0}的商人到处打听哪里有{1}",
     "The merchants of {0} are asking everywhere for {1}"),
    (DEMANDED, EITHER, "1;2;3", "要是有{1}，赶紧运去{0}，那里开价{2}金",
     "If you have {1}, hurry it to {0}: they are paying {2} gold"),
    (DEMANDED, EITHER, "2;1", "{0}在{1}供不应求",
     "{1} cannot get enough {0}"),
    (DEMANDED, EITHER, "1;2;3", "驿站的伙计说，{0}那边{1}断了货，有人出到{2}金",
     "The post-house lad says {0} has run out of {1}, and someone is offering {2} gold"),
    (DEMANDED, EITHER, "2;1", "谁要是有{0}，{1}的掌柜们排着队等",
     "Anyone with {0} will find the dealers of {1} queuing up"),
    (DEMANDED, EITHER, "1;2", "{0}今年办喜事的人家多，{1}供不上",
     "So many weddings in {0} this year that {1} cannot be had"),
]

# City voices for specific rumours: (city id, zh, en) with {goods}/{price} placeholders as above.
SPECIFIC_DEMAND = {
    200000: ("{0}的修会在为朝圣季备货，{1}一到就收，每件{2}金",
             "The Order in {0} is stocking up for the pilgrim season and takes all the {1} it can get at {2} gold"),
    200001: ("{0}的贵人们讲究排场，{1}给到{2}金也不嫌贵",
             "The great houses of {0} love a show, and think {2} gold no price at all for {1}"),
    200002: ("{0}要过冬了，猎户们愿意拿{2}金换一件{1}",
             "Winter is coming to {0}; the hunters will give {2} gold for a single {1}"),
    200003: ("{0}的驼队出发前都在抢{1}，开价{2}金",
             "Before the caravans leave {0} everyone is scrambling for {1} at {2} gold"),
    200004: ("{0}的晨集上，{1}一露面就被抢光，{2}金一件",
             "At the morning market of {0}, {1} is gone the moment it appears, at {2} gold each"),
    200005: ("{0}的船要出海了，船主们收{1}，{2}金一件",
             "The ships of {0} are making ready, and their masters are buying {1} at {2} gold"),
}

SPECIFIC_CHEAP = {
    200000: ("{0}的修士们自己做{1}，那里只卖{2}金",
             "The friars of {0} make their own {1}; it sells there for just {2} gold"),
    200001: ("{0}的作坊日夜赶工，{1}便宜到{2}金",
             "The workshops of {0} run day and night; {1} has fallen to {2} gold"),
    200002: ("{0}的猎户刚回来，{1}堆成了山，只要{2}金",
             "The hunters are back in {0} with {1} piled high, only {2} gold"),
    200003: ("{1}是{0}的本地货，{2}金就能买到",
             "{1} is local stock in {0}; {2} gold buys it"),
    200004: ("{0}的{1}今年丰收，{2}金一件",
             "{1} had a bumper year in {0}: {2} gold apiece"),
    200005: ("{0}的码头上，{1}刚卸船，{2}金一件",
             "On the quays of {0}, {1} is just off the boats at {2} gold"),
}

# What each city wants (dear there), by goods id.
CITY_WANTS = {
    200000: [100016, 100018, 100021, 100014, 100012],
    200001: [100012, 100015, 100022, 100001, 100007, 100023],
    200002: [100017, 100021, 100016, 100023, 100018, 100005],
    200003: [100020, 100013, 100016, 100017, 100012, 100011],
    200004: [100001, 100021, 100003, 100009, 100006],
    200005: [100013, 100016, 100014, 100003, 100017, 100008],
}
# What each city makes (cheap there).
CITY_MAKES = {
    200000: [100004, 100005, 100006, 100007],
    200001: [100008, 100009, 100010, 100011],
    200002: [100012, 100013, 100014, 100015],
    200003: [100000, 100001, 100002, 100003],
    200004: [100016, 100017, 100018, 100019],
    200005: [100020, 100021, 100022, 100023],
}


def info_rows(langs):
    rows = []
    n = 0

    def add(kind, variety, params, zh, en, cities="", items=""):
        nonlocal n
        cid = INFO_BASE + n
        n += 1
        tid = cid * 10
        langs.append(lang(tid, zh, en))
        rows.append({"infoCardID": cid, "infoText": tid, "infoType": kind, "variety": variety,
                     "infoParameter": params, "infoCity": cities, "infoItem": items})

    for city, (zh, en) in sorted(SPECIFIC_DEMAND.items()):
        add(DEMANDED, EITHER, "1;2;3", zh, en, str(city), join(CITY_WANTS[city]))
    for city, (zh, en) in sorted(SPECIFIC_CHEAP.items()):
        add(DETAILED, CHEAPER, "1;2;3", zh, en, str(city), join(CITY_MAKES[city]))
    for (kind, variety, params, zh, en) in GENERIC_INFO:
        # Placeholders in the authored text follow the order of the parameter list.
        add(kind, variety, params, zh, en)
    return rows


# ---------------------------------------------------------------------------
# Favour-level cards: one per townsperson and level, ids and effects from the world design.
# The left choice adds favour with the townsperson; the right one simply accepts.

GESTURES = {
    500000: ("玛蒂尔修女放下钟绳，擦了擦手", "Sister Mathilde lets go of the bell-rope and wipes her hands"),
    500001: ("老贝恩在摊子后面冲你招手", "Old Bern waves you over from behind his stall"),
    500002: ("艾尔莎掐灭了手里的烛芯", "Elsa Wick pinches out the wick she was trimming"),
    500003: ("托马斯修士给你端来一碗热汤", "Brother Tomas brings you a bowl of hot soup"),
    500004: ("葛兰执事合上沉甸甸的账簿", "Deacon Gran closes his heavy ledger"),
    500005: ("小约伯把鱼篓往身后一藏，咧嘴笑了", "Young Job hides his creel behind his back and grins"),
    500010: ("沈太傅捋着胡须打量你", "Grand Tutor Shen strokes his beard and looks you over"),
    500011: ("钱掌柜把算盘一推", "Steward Qian pushes his abacus aside"),
    500012: ("柳夫人放下茶盏，示意你坐", "Madam Liu sets down her teacup and motions you to sit"),
    500013: ("鲁师傅从车底下钻出来", "Master Lu crawls out from under a carriage"),
    500014: ("白十三把骰子在指间转了一圈", "Bai Shisan rolls a die across his knuckles"),
    500015: ("阿桃端着托盘，冲你眨眨眼", "Peach balances a tray and gives you a wink"),
    500020: ("奥拉夫抖掉胡子上的雪", "Olav Greybeard shakes the snow from his beard"),
    500021: ("因加从冰窟窿边站起身", "Inga gets up from beside the ice hole"),
    500022: ("斯文拍了拍你的肩，差点把你拍倒", "Sven Bearhand claps your shoulder and nearly floors you"),
    500023: ("卡雅勒住雪橇犬，朝你喊", "Kaja reins in her sledge dogs and calls out to you"),
    500024: ("赫尔嘉大婶往炉子里添了块柴", "Aunt Helga throws another log on the stove"),
    500025: ("鲁娜长老拄着拐杖，慢慢开口", "Elder Runa leans on her staff and speaks slowly"),
    500030: ("法丽达把一匹布甩到柜台上", "Farida flings a bolt of cloth onto the counter"),
    500031: ("哈桑老爹眯着眼睛笑", "Father Hassan smiles with his eyes half shut"),
    500032: ("萨米尔牵着一头骆驼走过来", "Samir walks over leading a camel"),
    500033: ("阿尔玛放下星盘，看着你", "Alma puts down her astrolabe and looks at you"),
    500034: ("独眼卡西压低了声音", "One-Eyed Kasi drops his voice"),
    500035: ("纳迪尔把一枚金币立在桌上", "Nadir stands a gold coin on its edge on the table"),
    500040: ("周大娘塞给你一个热包子", "Auntie Zhou presses a hot bun into your hand"),
    500041: ("陈先生放下戒尺", "Teacher Chen lays down his ruler"),
    500042: ("阿福把船靠了岸", "Ferryman Fu brings the boat in to the bank"),
    500043: ("小何给你斟了一杯新茶", "Tea-Master He pours you a cup of this year's tea"),
    500044: ("孙员外挺着肚子踱过来", "Squire Sun strolls over, belly first"),
    500045: ("马三一边刷马一边说", "Ma San talks as he curries a horse"),
    500050: ("维托把帽子往后一推", "Vito pushes his hat back"),
    500051: ("珂拉把缆绳绕在桩上", "Cora loops a hawser round a bollard"),
    500052: ("莫顿船长敲了敲烟斗", "Captain Morten taps out his pipe"),
    500053: ("红发梅格把一杯酒推到你面前", "Red Meg slides a mug across to you"),
    500054: ("埃德蒙扶了扶眼镜", "Edmund Pell straightens his spectacles"),
    500055: ("桑托斯放下手里的刨子", "Santos puts down his plane"),
}

OPENERS = {
    1: [("你是个靠得住的人。", "You're someone I can rely on."),
        ("这些日子辛苦你了。", "You've worked hard these past days."),
        ("我早就留意你了。", "I've had my eye on you for a while.")],
    2: [("咱们也算老相识了。", "We're old friends by now."),
        ("你来得正好。", "You've come at just the right time."),
        ("城里人都在夸你。", "The whole city speaks well of you.")],
    3: [("这些年多亏有你。", "I don't know what I'd have done without you all these years."),
        ("你是我最信得过的人。", "There's no one I trust more."),
        ("有些东西，我只想交给你。", "Some things I'd give to no one but you.")],
}

ADVICE = {
    1: ("没什么好送的，跟你说几句掏心窝子的话吧。", "I've nothing to give but a little advice, from the heart."),
    2: ("我教你一手压箱底的本事，可别外传。", "Let me teach you a trick of mine. Keep it to yourself."),
    3: ("我这一辈子琢磨出的门道，今天全告诉你。", "Everything a lifetime has taught me, I'll tell you today."),
}

LEFT_CHOICES = [("郑重道谢", "Thank them warmly"), ("陪着多聊一会儿", "Stay and talk a while"),
                ("回赠一份心意", "Give something in return"), ("拱手道谢，记在心里", "Bow and remember it")]
RIGHT_CHOICES = [("收下，改天再叙", "Accept, and talk another day"), ("道声谢就去忙", "Say thanks and get going"),
                 ("点点头收下", "Nod and accept"), ("笑着收下", "Accept with a smile")]

FAVOUR_LEFT_NUM = {1: 10, 2: 15, 3: 0}

# Later meetings open differently from the first (which uses the townsperson's own gesture).
LATER = {
    2: [("{n}远远地就冲你打招呼", "{n} hails you from across the way"),
        ("{n}又一次叫住了你", "{n} stops you once again"),
        ("{n}笑着迎了上来", "{n} comes out smiling to meet you")],
    3: [("{n}郑重地拉住你的手", "{n} takes your hand, very serious"),
        ("{n}沉默了一会儿，才开口", "{n} is quiet for a moment before speaking"),
        ("{n}把你请进了里屋", "{n} shows you into the back room")],
}


def _type_sentence(w, card, city_names):
    """The townsperson's words (without quotes) and a bracketed note, in both languages."""
    t = card["type"]
    if t == 0:
        title = w.work_title(card["work"])
        if title is None:
            return ("我这儿有份工钱更高的活计，交给你我放心。",
                    "There's a better-paid post here, and I'd rather it went to you.", "", "")
        return ("我这儿有份‘%s’的活计，工钱更高，交给你我放心。" % title[0],
                "The post of '%s' is open here. It pays better, and I'd rather it went to you." % title[1], "", "")
    if t == 1:
        ind = w.industries[card["industry"]]
        pool = [("%s正缺个东家，我已经替你说过情了，有本钱就接下来吧。",
                 "The %s needs an owner and I've put in a word for you. If you have the capital, it's yours."),
                ("%s的老东家想脱手，我推荐了你。本钱备足了，就去谈吧。",
                 "The old owner of the %s wants out, and I named you. Have your capital ready and go and talk."),
                ("城里都说%s是门好生意，我替你在管事的那里留了名字。",
                 "Everyone says the %s is good business, and I've left your name with the people who run it.")]
        pz, pe = pool[card["npc"] % 3]
        return (pz % ind["zh"], pe % ind["en"], "", "")
    if t == 2:
        r = w.relics[card["allgain"]]
        pool = [("这件%s跟了我大半辈子，如今送给你，路上用得着。",
                 "My %s has been with me half my life. Take it; it will serve you on the road."),
                ("这件%s是我偶然得来的，我总觉得它该归你。",
                 "This %s came to me by chance, and I've always felt it was meant for you."),
                ("这件%s放在我这儿也是落灰，你带上吧。",
                 "This %s only gathers dust with me. Take it with you.")]
        pz, pe = pool[card["npc"] % 3]
        return (pz % r["zh"], pe % r["en"], "", "")
    if t == 3:
        gid = card["allgain"]
        zh, en = w.name(gid)
        spec_city = _specialty_city(w, gid)
        czh, cen = city_names(spec_city)
        return ("我认得做%s的人，往后你在%s就能买到了。" % (zh, czh),
                "I know the %s makers. From now on you can buy it in %s." % (en, cen), "", "")
    pts = card["allgain"]
    azh, aen = ADVICE[card["level"]]
    return (azh, aen, "（随机一项属性+%d）" % pts, " (+%d to a random attribute)" % pts)


def _specialty_city(w, gid):
    if gid in w.goods or gid in w.items:
        made = (w.goods.get(gid) or w.items.get(gid))["city"]
        for cid, (zh, en) in w.cities.items():
            if en == made:
                return cid
    if w.doc:
        for it in w.doc.get("item", []):
            if it["itemID"] == gid:
                return it["specialtyCity"]
    # Items: the README lists the city by its English name.
    raise KeyError("no specialty city for %d" % gid)


def unlock_rows(langs, w):
    rows = []
    item_city = {}
    readme_items = {}
    for cid, (zh, en) in w.cities.items():
        readme_items[en] = cid

    def city_names(cid):
        return w.cities[cid]

    for k, card in enumerate(sorted(w.favour_cards, key=lambda c: c["card"])):
        cid = card["card"]
        npc = card["npc"]
        if card["level"] == 1:
            gzh, gen = GESTURES[npc]
        else:
            pz, pe = LATER[card["level"]][(k // 3 + npc) % 3]
            gzh = pz.format(n=w.npcs[npc]["zh"])
            gen = pe.format(n=w.npcs[npc]["en"])
        o = OPENERS[card["level"]][k % 3]
        szh, sen, nzh, nen = _type_sentence(w, card, city_names)
        text_zh = "%s：“%s%s”%s" % (gzh, o[0], szh, nzh)
        text_en = "%s. \"%s %s\"%s" % (gen, o[1], sen, nen)
        lzh, len_ = LEFT_CHOICES[k % 4]
        rzh, ren = RIGHT_CHOICES[(k // 2) % 4]
        base = cid * 10
        langs.append(lang(base, text_zh, text_en))
        langs.append(lang(base + 1, lzh, len_))
        langs.append(lang(base + 2, rzh, ren))
        allgain = card["allgain"]
        rows.append({
            "unlockCard": cid, "subEvt": 0, "preEvt": 0, "workText": base, "textL": base + 1,
            "requestL": "", "numL": "", "costL": "", "requestR": "", "numR": "", "costR": "",
            "textR": base + 2, "leftGain": npc, "leftNum": FAVOUR_LEFT_NUM[card["level"]],
            "rightGain": 0, "rightNum": 0, "type": card["type"], "allgain": allgain,
        })
    return rows


# ---------------------------------------------------------------------------
# Task texts. Codes: 0 the player's name, 1 the NPC's name, 2 the item, 3 the count,
# 5 the target city, 6 the rounds allowed.
TASK_BASE = 770000

DELIVERY_COMMON = ("{0}托你把{1}件{2}送到{3}，期限{4}年。", "1;3;2;5;6",
                   "{0} asks you to take {1} × {2} to {3} within {4} years.")

PURCHASE_COMMON = ("{0}想请你在{3}年内带来{1}件{2}。", "1;3;2;6",
                   "{0} would like you to bring {1} × {2} within {3} years.")

# Reward ranges per kind: penalty, profit, favour, rounds (min;max).
TASK_REWARDS = [
    {"taskType": 0, "itemParam": "", "penaltyParam": "1.2;1.6", "profitParam": "0.3;0.6",
     "favourParam": "8;15", "roundParam": "3;6"},
    {"taskType": 1, "itemParam": "", "penaltyParam": "0;0", "profitParam": "1.2;1.6",
     "favourParam": "10;20", "roundParam": "2;5"},
]

# Task slots: row k is the price of the next slot when k slots are held.
TASK_SLOT_COSTS = [0, 3000, 8000, 20000, 45000, 90000]


def _convert(zh, en, codes):
    """Authored texts use {0}.. in the order of `codes`; check both languages use them all."""
    n = len(codes.split(";"))
    for k in range(n):
        assert "{%d}" % k in zh and "{%d}" % k in en, (zh, k)
    return zh, en


def task_rows(langs, w):
    rows = []
    n = 0

    def add(kind, npc, city, zh, codes, en):
        nonlocal n
        tid = TASK_BASE + n
        n += 1
        zh, en = _convert(zh, en, codes)
        langs.append(lang(tid * 10, zh, en))
        rows.append({"taskID": tid, "taskType": kind, "city": city, "npc": npc, "taskText": tid * 10,
                     "taskParam": codes, "finishText": 0, "finishParam": ""})

    add(0, 0, 0, DELIVERY_COMMON[0], DELIVERY_COMMON[1], DELIVERY_COMMON[2])
    add(1, 0, 0, PURCHASE_COMMON[0], PURCHASE_COMMON[1], PURCHASE_COMMON[2])
    for i, npc in enumerate(sorted(w.npcs)):
        city = w.npcs[npc]["city"]
        d, p = npc_task_texts(npc)
        add(0, npc, city, d[0], d[1], d[2])
        add(1, npc, city, p[0], p[1], p[2])
    return rows, TASK_REWARDS, [{"slot": k, "cost": c} for k, c in enumerate(TASK_SLOT_COSTS)]


# Each townsperson's own reasons for a delivery (kind 0) and a purchase (kind 1).
NPC_TASKS = {
    500000: ("修会的姊妹们在外地等着。", "My sisters abroad are waiting for these.",
             "大钟的祈祷会要用。", "We need them for the bell vigil."),
    500001: ("老主顾订的货，我这把老骨头跑不动了。", "An old customer ordered these, and my old bones won't carry them.",
             "朝圣的人快到了，摊子上还缺货。", "The pilgrims are nearly here and my stall is short."),
    500002: ("这是行会的订单，误了期可要挨骂的。", "It's a guild order, and there'll be words if it's late.",
             "作坊里缺这个，烛芯都快停工了。", "The workshop has run out and the wicks stand idle."),
    500003: ("有位旅人落下了东西，得给人家送去。", "A traveller left these behind; they should go after him.",
             "旅舍的客人们都念叨着要这个。", "The guests keep asking for these."),
    500004: ("善款换成了物资，要送到穷人手里。", "The alms were turned into goods for the poor, and they must reach them.",
             "账上有一笔善款，正好买这个。", "There's alms money on the books for exactly this."),
    500005: ("我答应了表哥的，可我离不开鱼池。", "I promised my cousin, but I can't leave the ponds.",
             "嘘，别告诉修士们，我想攒点这个。", "Shh, don't tell the brothers, I'm saving up for these."),
    500010: ("书院的同僚托我捎去，我年事已高。", "A colleague asked for these, and I am too old for the road.",
             "学生们的功课要用。", "My students need them for their lessons."),
    500011: ("大买卖，别让人知道是我的货。", "A big deal, and nobody need know the goods are mine.",
             "柜上缺货，客人都等着呢。", "The counter's empty and customers are waiting."),
    500012: ("这是抵押的货，按契约要送到别处。", "These were pledged, and the contract says they go elsewhere.",
             "一位贵客点名要这个。", "A valued client has asked for these by name."),
    500013: ("车坊的零件，外地的分号等着用。", "Parts for our branch works; they're waiting for them.",
             "造新车缺这个。", "I need these to finish a new carriage."),
    500014: ("别问是给谁的，送到就行。", "Don't ask who they're for. Just get them there.",
             "今晚的局要用，你懂的。", "For tonight's table. You understand."),
    500015: ("老板让我送的，可我走不开。", "The landlord wants these delivered, and I can't get away.",
             "后厨都快急疯了，缺这个。", "The kitchen's going mad without these."),
    500020: ("皮货换来的东西，要送给山那边的老伙计。", "Traded for furs, and owed to an old friend over the mountain.",
             "冬天要来了，皮货行得备上。", "Winter's coming and the lodge must be ready."),
    500021: ("湖面封冻了，我离不开冰洞。", "The lake has frozen over, and I can't leave my ice hole.",
             "钓鱼的人都想要这个。", "Every angler up here wants these."),
    500022: ("会所欠人家的，我腿脚不便。", "The hall owes these, and my legs aren't what they were.",
             "进山打猎要带上。", "We'll need these for the hunt."),
    500023: ("雪橇跑不了那么远，只好托你。", "My sledges can't go that far, so I'm asking you.",
             "雪橇队出发前要备齐。", "The sledge team needs these before they set off."),
    500024: ("给我远嫁的女儿捎去，她最爱这个。", "For my daughter who married far away; she loves these.",
             "浴屋的客人们就好这一口。", "The bathhouse guests can't get enough of these."),
    500025: ("长屋的礼物，要送给远方的族人。", "A gift from the longhouse to our kin far away.",
             "祭礼上要用。", "We need them for the rites."),
    500030: ("这批货卖给了外地商人，我得看着摊子。", "This lot's sold to a foreign trader, and I must mind the stall.",
             "巴扎上就缺这个，卖得可快了。", "The bazaar is short of these, and they sell like water."),
    500031: ("老朋友托的，你就当帮老爹一回。", "An old friend's request. Do it for your old Hassan.",
             "客栈里用得着，你看着办。", "The caravanserai could use these; see what you can do."),
    500032: ("骆驼都派出去了，只能靠你。", "Every camel is out, so it's down to you.",
             "驼队要出发了，缺这个。", "The caravan leaves soon and needs these."),
    500033: ("星象显示，这批东西该去远方。", "The stars say these belong far away.",
             "观星要用，别问为什么。", "For the stargazing. Don't ask why."),
    500034: ("一笔赌债，送到了就两清。", "A gambling debt. Deliver them and we're square.",
             "坊里的常客要这个。", "My regulars want these."),
    500035: ("水契上写明要交付的货。", "The water bond says these must be delivered.",
             "抵押品不够，正缺这个。", "The pledges fall short by exactly these."),
    500040: ("给我侄女捎去，她在外地做活。", "For my niece; she's working away from home.",
             "摊子上卖光了，再帮我弄点来。", "My stall is sold out. Find me some more."),
    500041: ("给远方的同窗送去，算是一份心意。", "For an old classmate far away, a small token.",
             "孩子们的学堂里用得着。", "The children could use these in school."),
    500042: ("渡口的客人落下的，得送过去。", "A passenger left these at the ferry; they should follow him.",
             "船上要用。", "I need these for the boat."),
    500043: ("茶客订的，我得守着炉子。", "A customer's order, and I must mind the stove.",
             "茶馆里缺这个配茶。", "The teahouse needs these to go with the tea."),
    500044: ("粮行的货，押运的伙计病了。", "Guild goods, and the man escorting them has fallen ill.",
             "我想收点这个，价钱好说。", "I fancy a few of these, and the price can be talked about."),
    500045: ("车马都忙，这一趟劳你跑。", "Every cart is busy, so this run is yours.",
             "马具铺缺这个。", "The harness shop is short of these."),
    500050: ("商行的货，赶不上船期了。", "Exchange goods, and they've missed the ship.",
             "一个大客户要这个，急。", "A big customer wants these, and fast."),
    500051: ("码头上的货，要转运到内地。", "Cargo off the wharf that has to go inland.",
             "码头工人们都想要。", "The dockhands all want these."),
    500052: ("给老船友的，他上岸后就住在那儿。", "For an old shipmate who settled there ashore.",
             "下一趟远航要用。", "I need these for the next long voyage."),
    500053: ("有人拿这个抵了酒钱，得送去给他的债主。", "Someone paid their tab with these; they go to his creditor.",
             "酒馆的客人点名要。", "The tavern's customers ask for these."),
    500054: ("银行的抵押品，按约要送达。", "Collateral of the bank, to be delivered as agreed.",
             "一位储户要这个，我们替他办。", "A depositor wants these, and we arrange such things."),
    500055: ("新船下水的贺礼，要送过去。", "A gift for a ship's launching, to be sent on.",
             "船坞里缺这个。", "The shipyard is short of these."),
}


def npc_task_texts(npc):
    dzh, den, pzh, pen = NPC_TASKS[npc]
    delivery = ("{0}：“%s这{1}件{2}，劳烦送到{3}，{4}年内送到就行。”" % dzh, "1;3;2;5;6",
                "{0}: \"%s Would you take these {1} × {2} to {3}? Within {4} years will do.\"" % den)
    purchase = ("{0}：“%s能帮我弄来{1}件{2}吗？{3}年内交给我就好。”" % pzh, "1;3;2;6",
                "{0}: \"%s Could you find me {1} × {2}? Bring them here within {3} years.\"" % pen)
    return delivery, purchase
