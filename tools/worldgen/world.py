"""The world of Tollvane: cities, roads, goods, items, relics, buildings, NPCs and industries.

Everything here is plain data. gen.py turns it into the three content documents and the
id tables of content/README.md. Names come as (Chinese, English) pairs.
"""

# ---------------------------------------------------------------- cities
# id -> (cn, en, short description cn, en)
CITIES = {
    200000: ("圣钟城", "Bellhallow",
             "钟声从不停歇的教会之城。修士抄经、烛匠熬蜡，朝圣者带着钱袋和祈愿从四方而来。",
             "A church city where the bells never rest. Friars copy books, chandlers boil wax, and pilgrims arrive with purses and prayers."),
    200001: ("金阙城", "Aurelgate",
             "帝国的都城，金顶连着金顶。宫里要最好的东西，也付得起最好的价钱。",
             "The imperial capital, gold roof after gold roof. The court wants the finest of everything and pays for it."),
    200002: ("霜岭村", "Frosthollow",
             "北境雪原上的村子，冬天有九个月。皮毛和琥珀换得来茶、盐和南方的阳光。",
             "A village on the northern snowfields, winter nine months a year. Furs and amber buy tea, salt and a taste of southern sun."),
    200003: ("沙泉城", "Sandwell",
             "沙海中央的绿洲之城，驼铃日夜不绝。每个商人的第一笔买卖都从这里的泉边开始。",
             "An oasis city in the middle of the sand sea, camel bells day and night. Every merchant's first bargain is struck beside its well."),
    200004: ("柳集镇", "Willowmarket",
             "河边的老集镇，赶集的日子比过年还热闹。米、茶、布从这里流向整片大陆。",
             "An old river market town; market day is louder than the new year. Rice, tea and cloth flow from here across the continent."),
    200005: ("潮港", "Tidehaven",
             "东岸最大的港口，潮水一涨一落就是一笔生意。珍珠、海盐和远洋的消息都在码头上出售。",
             "The greatest harbour of the east coast, where every tide brings a deal. Pearls, sea salt and news from over the sea are sold on the quays."),
}
CITY_IDS = sorted(CITIES)

# roads: (id, a, b, base fare). Not every pair is joined.
ROADS = [
    (360000, 200003, 200004, 40),   # desert road to the river
    (360001, 200003, 200000, 60),   # pilgrims' track over the dunes
    (360002, 200004, 200001, 50),   # the imperial canal road
    (360003, 200004, 200005, 45),   # downriver to the sea
    (360004, 200000, 200001, 55),   # the bell road to the capital
    (360005, 200001, 200002, 80),   # the northern pass
    (360006, 200005, 200002, 90),   # the cold coast by ship
    (360007, 200001, 200005, 60),   # the salt highway
]

# what each city makes (cheap there) and wants (dear there): goods families
# ---------------------------------------------------------------- goods
# id: (cn, en, base price, home city, waveRange, leastWave, quality, description cn, en)
# home city is where the goods is made: it sells cheapest there. specialty goods are locked
# in their own city until an NPC's unlock card opens them; nobody else offers them.
GOODS = {
    100000: ("椰枣", "Dates", 30, 200003, 12, 4, 0, "沙泉城的甜椰枣，驼队路上的干粮。", "Sweet Sandwell dates, the caravans' travelling bread."),
    100001: ("胡椒", "Pepper", 80, 200003, 14, 5, 1, "晒干的黑胡椒粒，一小袋能换一整只羊。", "Sun-dried black peppercorns; a small sack buys a whole sheep."),
    100002: ("玻璃器", "Glassware", 120, 200003, 12, 5, 1, "用沙漠的沙吹出来的杯盏，薄得能透光。", "Cups blown from desert sand, thin enough to hold the light."),
    100003: ("驼皮", "Camel Leather", 90, 200003, 10, 4, 0, "结实耐磨的驼皮，做鞍做靴都好。", "Tough camel hide, good for saddles and boots."),
    100004: ("蜂蜡烛", "Beeswax Candles", 25, 200000, 10, 3, 0, "修院蜂房出的蜡，点起来有蜜香。", "Wax from the abbey hives; it smells of honey when lit."),
    100005: ("修院葡萄酒", "Abbey Wine", 70, 200000, 12, 4, 1, "修士们酿的红酒，据说能让祷告更诚心。", "Red wine pressed by friars, said to make prayers more sincere."),
    100006: ("羊皮纸", "Parchment", 45, 200000, 10, 4, 0, "刮得平整的羊皮纸，抄经写契都用它。", "Smooth-scraped parchment for scripture and contracts alike."),
    100007: ("熏香", "Incense", 110, 200000, 14, 5, 1, "圣坛上烧的香，烟直直地升上去。", "Altar incense whose smoke rises straight up."),
    100008: ("瓷器", "Porcelain", 200, 200001, 14, 6, 2, "金阙官窑之外的民窑瓷，也比别处的好。", "Common-kiln porcelain from Aurelgate, still finer than any elsewhere."),
    100009: ("漆器", "Lacquerware", 160, 200001, 12, 5, 1, "刷了三十道漆的盒子，能照见人影。", "Boxes with thirty coats of lacquer, clear as a mirror."),
    100010: ("丝绸", "Silk", 260, 200001, 15, 6, 2, "帝都织坊的丝绸，宫里穿剩的花样也时兴。", "Silk from the capital's looms; even last season's court patterns sell."),
    100011: ("墨锭", "Ink Cakes", 55, 200001, 10, 4, 0, "松烟墨，书生和账房都离不开。", "Pine-soot ink, needed by scholars and clerks alike."),
    100012: ("貂皮", "Sable Fur", 300, 200002, 16, 6, 2, "北境的黑貂皮，南方贵妇人的心头好。", "Black sable from the north, beloved of southern ladies."),
    100013: ("松脂", "Pine Resin", 35, 200002, 10, 3, 0, "雪松流下的松脂，补船封罐都用得上。", "Resin from snow pines, for caulking boats and sealing jars."),
    100014: ("驯鹿奶酪", "Reindeer Cheese", 50, 200002, 12, 4, 0, "硬得像石头的奶酪，放一年也不坏。", "Cheese as hard as stone that keeps for a year."),
    100015: ("琥珀", "Amber", 220, 200002, 15, 6, 2, "冰湖边捡来的琥珀，有的里面还封着小虫。", "Amber gathered by the ice lake, some with a tiny insect inside."),
    100016: ("稻米", "Rice", 20, 200004, 10, 3, 0, "柳集的新米，一粒一粒都饱满。", "New rice from Willowmarket, every grain plump."),
    100017: ("茶叶", "Tea", 75, 200004, 12, 4, 1, "河谷雾里长的茶，北边的人最爱。", "Tea grown in the valley mists; northerners love it most."),
    100018: ("棉布", "Cotton Cloth", 40, 200004, 10, 3, 0, "结实的土棉布，做衣做帆都行。", "Sturdy homespun cotton for clothes or sails."),
    100019: ("陶罐", "Earthen Jars", 30, 200004, 10, 3, 0, "装油装酱的粗陶罐，哪里都缺。", "Coarse jars for oil and paste; every town runs short."),
    100020: ("咸鱼", "Salt Fish", 28, 200005, 10, 3, 0, "晒得干硬的咸鱼，内陆人拿它下饭。", "Hard-dried salt fish that inland folk eat with rice."),
    100021: ("海盐", "Sea Salt", 22, 200005, 10, 3, 0, "盐田里晒出的白盐，沙漠和雪原都要。", "White salt from the pans, wanted in desert and snow alike."),
    100022: ("珊瑚", "Coral", 240, 200005, 15, 6, 2, "红珊瑚枝，磨成珠子能卖大价钱。", "Red coral branches that fetch a fortune as beads."),
    100023: ("甘蔗朗姆", "Cane Rum", 65, 200005, 12, 4, 1, "水手们的烈酒，喝一口能暖到脚底。", "Sailors' spirit that warms you down to the toes."),
    # specialties, three per city
    100024: ("钟铜", "Bell Bronze", 420, 200000, 14, 6, 2, "铸圣钟剩下的铜料，听说能镇邪。", "Bronze left over from casting the great bells; said to ward off evil."),
    100025: ("彩绘经卷", "Illuminated Psalter", 600, 200000, 16, 6, 3, "金粉描边的经卷，一个修士要抄三年。", "A psalter edged in gold leaf; three years of one friar's work."),
    100026: ("修院蜜酒", "Abbey Mead", 150, 200000, 12, 5, 2, "只在节日开坛的蜜酒，甜得发烈。", "Mead opened only on feast days, sweet and fierce."),
    100027: ("御窑青瓷", "Imperial Celadon", 800, 200001, 16, 6, 3, "官窑烧的青瓷，釉色像雨后的天。", "Celadon from the imperial kiln, the colour of sky after rain."),
    100028: ("云锦", "Cloud Brocade", 950, 200001, 16, 6, 4, "织进金线的锦缎，一寸锦一寸金。", "Brocade woven with gold thread: an inch of cloth, an inch of gold."),
    100029: ("宫廷香膏", "Court Perfume", 500, 200001, 14, 6, 3, "宫女们调的香膏，闻过的人都记得。", "A balm mixed by palace maids; no one forgets its scent."),
    100030: ("雪狐皮", "Snow-Fox Pelt", 700, 200002, 16, 6, 3, "雪一样白的狐皮，一冬只得几张。", "Fox fur white as snow; only a few a winter."),
    100031: ("冰酒", "Ice Wine", 380, 200002, 14, 6, 2, "冻在藤上的葡萄酿的酒，又甜又冷。", "Wine from grapes frozen on the vine, sweet and cold."),
    100032: ("鹿角雕", "Antler Carving", 260, 200002, 12, 5, 2, "猎人在长夜里刻的鹿角小像。", "Little antler figures carved by hunters through the long nights."),
    100033: ("绿松石", "Turquoise", 550, 200003, 15, 6, 3, "沙泉山里挖出的绿松石，蓝得像泉水。", "Turquoise dug from the Sandwell hills, blue as the well water."),
    100034: ("沙漠玫瑰油", "Desert Rose Oil", 650, 200003, 16, 6, 3, "一千朵沙漠玫瑰才蒸得出一小瓶。", "A thousand desert roses for one small vial."),
    100035: ("星纹地毯", "Star-Woven Carpet", 900, 200003, 16, 6, 4, "织着星图的地毯，能看一辈子。", "A carpet woven with the star map; you can gaze at it for a lifetime."),
    100036: ("柳编器", "Willow Wickerwork", 120, 200004, 12, 4, 1, "河边的柳条编的篮和箱，又轻又韧。", "Baskets and chests of river willow, light and tough."),
    100037: ("陈年豆酱", "Aged Bean Paste", 90, 200004, 12, 4, 1, "晒了三个夏天的豆酱，香味冲鼻。", "Bean paste sunned for three summers; the smell hits you at the door."),
    100038: ("绣屏", "Embroidered Screen", 480, 200004, 14, 6, 3, "镇上绣娘绣的屏风，鸟像要飞出来。", "A screen by the town's embroiderers; the birds look ready to fly."),
    100039: ("珍珠", "Pearls", 750, 200005, 16, 6, 3, "采珠女潜到海底捞上来的珍珠。", "Pearls brought up by divers from the sea floor."),
    100040: ("龙涎香", "Ambergris", 1000, 200005, 16, 6, 4, "海上漂来的奇香，一块能买一条船。", "A strange fragrance that drifts in from the sea; one lump buys a ship."),
    100041: ("远洋海图", "Ocean Charts", 420, 200005, 14, 6, 2, "老船长们画的海图，标着别人不知道的航线。", "Charts drawn by old captains, marking routes no one else knows."),
}
SPECIALTY_START = 100024  # ids from here on are locked specialties of their home city

# what each city especially wants (its standard price of these runs higher)
WANTS = {
    200000: [100016, 100018, 100021, 100014, 100012],
    200001: [100012, 100015, 100022, 100001, 100007, 100023],
    200002: [100017, 100021, 100016, 100023, 100018, 100005],
    200003: [100020, 100013, 100016, 100017, 100012, 100011],
    200004: [100001, 100021, 100003, 100009, 100006],
    200005: [100013, 100016, 100014, 100003, 100017, 100008],
}

# ---------------------------------------------------------------- items
# id: (cn, en, price, stack limit, quality, favorAdd, specialty city or 0, kind, desc cn, en)
ITEMS = {
    110000: ("蜜渍杏干", "Candied Apricots", 15, 10, 0, 3.0, 0, "gift", "一小包蜜渍杏干，谁收到都会笑。", "A little packet of candied apricots; everyone smiles to get one."),
    110001: ("手抄诗集", "Hand-Copied Poems", 60, 5, 1, 8.0, 0, "gift", "字迹工整的诗集，读书人最爱。", "A neatly copied book of poems, dear to any reader."),
    110002: ("铜手镜", "Bronze Hand Mirror", 90, 5, 1, 10.0, 0, "gift", "磨得锃亮的铜镜，背面刻着缠枝花。", "A polished bronze mirror with vines engraved on the back."),
    110003: ("檀木梳", "Sandalwood Comb", 45, 5, 1, 6.0, 0, "gift", "檀木梳子，梳过的头发也带着香。", "A sandalwood comb that leaves the hair fragrant."),
    110004: ("羊毛手套", "Wool Mittens", 35, 10, 0, 5.0, 0, "gift", "厚实的羊毛手套，北边的人用得着。", "Thick wool mittens, handy in the north."),
    110005: ("止咳糖浆", "Cough Syrup", 25, 10, 0, 2.0, 0, "medicine", "枇杷熬的糖浆，止咳润喉。", "Loquat syrup that soothes a cough."),
    110006: ("香囊", "Scented Sachet", 30, 10, 0, 4.0, 0, "gift", "绣花香囊，挂在腰间一路留香。", "An embroidered sachet that scents the road behind you."),
    110007: ("象棋", "Chess Set", 120, 3, 2, 14.0, 0, "gift", "木刻的棋子，茶馆里的老人都想要一副。", "Carved wooden pieces; every old man at the teahouse wants a set."),
    110008: ("银簪", "Silver Hairpin", 180, 3, 2, 20.0, 0, "gift", "錾着梅花的银簪，送人最体面。", "A silver hairpin chased with plum blossoms; a gift that honours both sides."),
    110009: ("旅行罗盘", "Travel Compass", 150, 3, 2, 16.0, 0, "gift", "黄铜罗盘，指针从不犹豫。", "A brass compass whose needle never hesitates."),
    110010: ("琉璃珠串", "Glass Bead String", 55, 5, 1, 7.0, 0, "gift", "五彩琉璃珠，对着太阳看会闪。", "Coloured glass beads that sparkle in the sun."),
    110011: ("鼻烟壶", "Snuff Bottle", 140, 3, 2, 15.0, 0, "gift", "内画山水的小瓶，玩家收藏的好东西。", "A tiny bottle painted inside with mountains, prized by collectors."),
    110012: ("金疮药", "Wound Salve", 40, 10, 0, 2.0, 0, "medicine", "跌打损伤一抹就好的药膏。", "A salve for cuts and bruises; one dab and it mends."),
    110013: ("参茸丸", "Ginseng Pills", 120, 10, 1, 4.0, 0, "medicine", "人参鹿茸配的补药，吃了精神百倍。", "Pills of ginseng and antler velvet; take one and feel a hundred times stronger."),
    110014: ("退热散", "Fever Powder", 18, 10, 0, 1.0, 0, "medicine", "一包药粉，冲水喝下能退热。", "A paper of powder; stir it into water to break a fever."),
    110015: ("小瓶烈酒", "Flask of Spirits", 28, 10, 0, 4.0, 0, "gift", "揣在怀里的一小瓶烈酒，路上驱寒。", "A small flask to keep in your coat against the cold road."),
    110016: ("纸风筝", "Paper Kite", 20, 5, 0, 3.0, 0, "gift", "画着燕子的纸风筝，孩子们抢着要。", "A paper kite painted like a swallow; children fight over it."),
    110017: ("八音盒", "Music Box", 260, 2, 3, 28.0, 0, "gift", "上好发条会唱歌的小盒子，远洋来的稀罕物。", "A little box that sings when wound, a rarity from over the sea."),
    # one locked specialty item per city
    110018: ("祝圣蜡烛", "Blessed Taper", 80, 5, 2, 12.0, 200000, "gift", "在圣坛前点过一夜的蜡烛，信徒视若珍宝。", "A taper that burned a night before the altar; the faithful treasure it."),
    110019: ("宫扇", "Court Fan", 220, 3, 3, 24.0, 200001, "gift", "宫里流出来的团扇，扇面是名家手笔。", "A round fan from the palace, painted by a master's hand."),
    110020: ("熊牙护符", "Bear-Tooth Charm", 160, 3, 2, 18.0, 200002, "gift", "猎人亲手打磨的熊牙，挂着保平安。", "A bear tooth polished by a hunter's own hand, worn for safe roads."),
    110021: ("黄铜星盘", "Brass Astrolabe", 300, 2, 3, 30.0, 200003, "gift", "观星塔匠人做的星盘，能算出日出的时辰。", "An astrolabe from the stargazers' craftsmen; it tells the hour of sunrise."),
    110022: ("剪纸", "Paper-Cut Set", 35, 10, 1, 6.0, 200004, "gift", "柳集阿婆剪的窗花，一套十二生肖。", "Window paper-cuts by a Willowmarket grandmother, the twelve animals of the years."),
    110023: ("海螺号角", "Conch Horn", 110, 3, 2, 13.0, 200005, "gift", "吹得响的大海螺，水手们拿它互相招呼。", "A great conch that sailors blow to hail one another."),
}
MEDICINES = [110012, 110013, 110014, 110005]

# ---------------------------------------------------------------- relics
# id: (cn, en, buffID, param, effect cn, effect en, desc cn, desc en)
RELICS = {
    120000: ("铜风向标", "Brass Toll-Vane", 610008, "5", "卖出货物所得增加5%。", "Goods sales earn 5% more.",
             "老税亭顶上的风向标，据说总是指向赚钱的方向。", "The vane from an old toll house; they say it always points toward profit."),
    120001: ("老驼铃", "Old Camel Bell", 610024, "3", "每次出行少花3点体力。", "Every trip costs 3 less energy.",
             "响了四十年的驼铃，听见它，脚步就轻了。", "A camel bell that rang for forty years; hear it and your feet grow light."),
    120002: ("修士念珠", "Friar's Beads", 610012, "15", "获得的好感增加15%。", "Favour gained is raised by 15%.",
             "被无数次祈祷磨圆的念珠，拿着它说话格外让人信服。", "Beads worn round by countless prayers; words spoken holding them ring true."),
    120003: ("旅人符牌", "Wayfarer's Token", 610034, "15", "出行的金钱花费减少15%。", "Trips cost 15% less gold.",
             "各地税亭都认得的旧符牌，过关时少收一些。", "An old token every toll house knows; they charge you a little less."),
    120004: ("税吏铜印", "Tax Collector's Seal", 610028, "40", "出售产业股份的税率降低40%。", "Tax on industry share sales is 40% lower.",
             "一位退休税吏留下的铜印，账房先生见了都客气三分。", "A retired tax collector's seal; clerks grow polite at the sight of it."),
    120005: ("温泉石", "Hot-Spring Stone", 610062, "10", "每次休息多恢复10点体力。", "Every rest restores 10 more energy.",
             "霜岭温泉里捞出来的石头，握在手里一直是暖的。", "A stone from the Frosthollow springs that stays warm in the hand."),
    120006: ("渔翁铜钩", "Angler's Copper Hook", 610027, "10", "钓鱼时的收获区域变宽10%。", "Fishing target zones are 10% wider.",
             "老渔翁用了一辈子的铜钩，鱼都认它。", "An old angler's lifelong hook; the fish know it."),
    120007: ("灌铅骰子", "Weighted Die", 610067, "5", "赌坊里的胜率提高5%。", "Winning chance at games of chance is 5% higher.",
             "一颗看起来很普通的骰子。别问它是哪来的。", "A perfectly ordinary-looking die. Don't ask where it came from."),
    120008: ("商会账本", "Guild Ledger", 610044, "2", "情报等级提高2级。", "Information level is 2 higher.",
             "记满了各城行情的旧账本，翻一翻就知道风往哪吹。", "An old ledger full of every city's prices; leaf through it and you know where the wind blows."),
    120009: ("客栈铁钥", "Innkeeper's Iron Key", 610014, "30", "休息的花费减少30%。", "Resting costs 30% less.",
             "一把能打开大陆上所有客栈后门的铁钥匙。", "An iron key that opens the back door of every inn on the continent."),
    120010: ("金算盘", "Golden Abacus", 610069, "100;5", "每卖出100件货物，那一笔买卖额外获得5%的金钱。", "Every 100 goods sold, that sale pays 5% extra gold.",
             "珠子是金的，算盘是老的，算账从来不错。", "Golden beads on an old frame; it has never made a mistake."),
    120011: ("星象图", "Star Chart", 610063, "9;1", "每次到达城市有10%的机会见识+1。", "Each arrival in a city has a 10% chance to raise insight by 1.",
             "观星塔顶层抄下来的星图，夜里对照着看会长见识。", "A chart copied at the top of the stargazers' tower; compare it with the night sky and learn."),
}

# ---------------------------------------------------------------- buildings
# function codes: shop 0, work 1, study 2, fishing 3, bet 4, carUp 5, rest 6, loan 7
SHOP, WORK, STUDY, FISHING, BET, CARUP, REST, LOAN = 0, 1, 2, 3, 4, 5, 6, 7

# building id: (city, cn, en, functions, desc cn, desc en)
BUILDINGS = {
    400000: (200000, "大钟楼教堂", "Cathedral of the Great Bell", [STUDY, WORK],
             "圣钟城的心脏，钟楼里挂着大陆上最大的钟。藏经阁对肯学的人敞开。", "The heart of Bellhallow, whose tower holds the largest bell on the continent. Its library is open to anyone willing to learn."),
    400001: (200000, "朝圣者集市", "Pilgrims' Market", [SHOP, WORK],
             "教堂台阶下的集市，卖蜡烛、护符和给朝圣者的一切。", "The market at the foot of the cathedral steps, selling candles, charms and all a pilgrim needs."),
    400002: (200000, "烛匠行会", "Chandlers' Guildhall", [WORK],
             "一整条街都是蜡的味道。烛匠们总缺帮手。", "A whole street that smells of wax. The chandlers are always short of hands."),
    400003: (200000, "守灯旅舍", "Lanternkeeper's Hostel", [REST, WORK],
             "修士们开的旅舍，床硬，饭热，灯彻夜不灭。", "A hostel kept by friars: hard beds, hot meals, lamps that burn all night."),
    400004: (200000, "济贫银库", "Almonry Vault", [LOAN],
             "教会的银库，借钱给穷人，也借给想发财的人。", "The church's vault lends to the poor, and to those who mean to get rich."),
    400005: (200000, "修院鱼池", "Abbey Fishponds", [FISHING],
             "修院后面的一串鱼池，斋日的鱼都从这里来。", "A chain of ponds behind the abbey where the fish for fast days come from."),
    400010: (200001, "帝国书院", "Imperial Academy", [STUDY],
             "帝国最高的学府，进门要交束脩，出门能做官。", "The empire's highest school. You pay tuition at the door and may leave an official."),
    400011: (200001, "金阙大市", "Gate Bazaar", [SHOP, WORK],
             "宫门外的大市，天下的货都在这里找得到。", "The great bazaar outside the palace gate, where the goods of the whole world can be found."),
    400012: (200001, "御汇钱庄", "Imperial Exchange", [LOAN, WORK],
             "帝国的钱庄，银票在整片大陆通行。", "The empire's exchange house; its notes are honoured across the continent."),
    400013: (200001, "御车坊", "Imperial Carriage Works", [CARUP, WORK],
             "给宫里造车的作坊，也接商人的活。", "The workshop that builds the court's carriages, and takes merchants' orders too."),
    400014: (200001, "玉灯坊", "Jade Lantern House", [BET],
             "挂满玉灯的赌坊，达官贵人夜里都往这里跑。", "A gaming house hung with jade lanterns, where the great and good go by night."),
    400015: (200001, "宫门客栈", "Palace Gate Inn", [REST, WORK],
             "离宫门最近的客栈，来京城办事的人都住这里。", "The inn nearest the palace gate, where everyone with business in the capital stays."),
    400020: (200002, "皮货行", "Fur Lodge", [SHOP, WORK],
             "霜岭村最大的木屋，墙上挂满了皮子。", "The biggest log house in Frosthollow, its walls hung with pelts."),
    400021: (200002, "镜冰湖", "Mirror-Ice Lake", [FISHING],
             "冻得像镜子一样的湖，凿个洞就能钓鱼。", "A lake frozen smooth as a mirror; cut a hole and fish."),
    400022: (200002, "猎人会所", "Hunters' Hall", [WORK, BET],
             "猎人们喝酒、比力气、分猎物的地方。", "Where hunters drink, test their strength and share out the kill."),
    400023: (200002, "雪橇场", "Sledge Yard", [CARUP, WORK],
             "狗叫声不断的雪橇场，北境的路都从这里出发。", "A sledge yard full of barking dogs; every northern road starts here."),
    400024: (200002, "石炉浴屋", "Stonehearth Bathhouse", [REST, WORK],
             "烧得滚烫的石头浴屋，冻透的人进去就活过来。", "A bathhouse of red-hot stones; come in frozen, leave alive."),
    400025: (200002, "长老长屋", "Elders' Longhouse", [STUDY],
             "长老们在火塘边讲古，听懂的人会变聪明。", "The elders tell old tales by the fire; those who understand grow wise."),
    400030: (200003, "绿洲巴扎", "Oasis Bazaar", [SHOP, WORK],
             "泉边的大巴扎，帐篷一顶挨着一顶。", "The great bazaar by the well, tent after tent."),
    400031: (200003, "驼队客栈", "Caravanserai", [REST, WORK],
             "四面围墙的大院子，驼队在这里歇脚、卸货、找人手。", "A great walled yard where caravans rest, unload and hire hands."),
    400032: (200003, "骆驼市", "Camel Market", [CARUP, WORK],
             "买骆驼、卖骆驼、修鞍具，一切为了上路。", "Camels bought, camels sold, saddles mended: all for the road."),
    400033: (200003, "观星塔", "Stargazers' Tower", [STUDY],
             "沙泉城最高的塔，星象师在塔顶算路、算天、算人心。", "Sandwell's tallest tower, where star-readers reckon roads, weather and hearts."),
    400034: (200003, "沙骰坊", "Sand-Dice Den", [BET],
             "地窖里的赌坊，骰子在沙盘上滚。", "A cellar gaming den where dice roll across a tray of sand."),
    400035: (200003, "水契钱庄", "Water-Bond House", [LOAN],
             "用水契放贷的老钱庄，在沙漠里，水比金子还硬。", "An old house that lends against water bonds; in the desert, water is harder than gold."),
    400040: (200004, "晨集", "Morning Market", [SHOP, WORK],
             "天不亮就开张的早市，过了晌午就散。", "A market that opens before dawn and is gone by noon."),
    400041: (200004, "乡塾", "Village School", [STUDY],
             "镇上的私塾，先生严厉，学费便宜。", "The town's little school: a strict teacher, cheap fees."),
    400042: (200004, "柳渡口", "Willow Ferry", [FISHING, WORK],
             "柳树下的渡口，摆渡的人顺手也钓鱼。", "A ferry landing under the willows; the ferryman fishes between crossings."),
    400043: (200004, "老茶馆", "Old Teahouse", [REST, BET],
             "一壶茶能坐一下午，斗蛐蛐的也在这里。", "One pot of tea buys an afternoon; the cricket fights are here too."),
    400044: (200004, "粮行", "Granary Guild", [WORK, LOAN],
             "收粮、存粮、放青苗钱的粮行。", "The guild that buys grain, stores it and lends seed money."),
    400045: (200004, "车马行", "Cart and Horse Yard", [CARUP],
             "骡马大车都在这里买卖修理。", "Mules, horses and wagons bought, sold and mended."),
    400050: (200005, "潮港商行", "Tidehaven Exchange", [SHOP, WORK],
             "港口的大商行，远洋来的货先在这里过秤。", "The harbour's great trading house, where goods from over the sea are weighed first."),
    400051: (200005, "鲸骨码头", "Whalebone Wharf", [WORK, FISHING],
             "用鲸骨做桩的老码头，装卸工和钓鱼的人挤在一起。", "An old wharf on whalebone piles, crowded with dockers and anglers."),
    400052: (200005, "领航公会", "Navigators' Guild", [STUDY],
             "老船长们教人看星、看云、看潮的地方。", "Where old captains teach the reading of stars, clouds and tides."),
    400053: (200005, "锚链酒馆", "Anchor-Chain Tavern", [REST, BET],
             "水手的酒馆，酒烈，歌响，牌局通宵。", "A sailors' tavern: strong drink, loud songs, cards till dawn."),
    400054: (200005, "潮汐银行", "Bank of the Tides", [LOAN],
             "给船东放贷的银行，利息跟着潮水涨落。", "A bank that lends to shipowners, its interest rising and falling with the tide."),
    400055: (200005, "船坞", "Shipyard", [CARUP, WORK],
             "造船修船的大船坞，锤子声从早响到晚。", "A great shipyard where hammers ring from dawn to dusk."),
}

# ---------------------------------------------------------------- NPCs (id = 100000 + building id)
# building id: (cn name, en name, introduction cn, en, liked item, gift item, voice 1..19)
NPCS = {
    400000: ("玛蒂尔修女", "Sister Mathilde", "管理藏经阁的修女，记得每一本书放在哪一格。", "The nun who keeps the library and remembers the shelf of every book.", 110001, 110018, 1),
    400001: ("老贝恩", "Old Bern", "在集市上摆了五十年摊的老头，认得每一个朝圣者的口音。", "An old man who has kept a stall for fifty years and knows every pilgrim's accent.", 110015, 110000, 2),
    400002: ("艾尔莎", "Elsa Wick", "烛匠行会的女师傅，手上全是烫伤，脾气也一样烫。", "Master chandler of the guild; her hands are scarred by wax, and her temper is just as hot.", 110003, 110006, 3),
    400003: ("托马斯修士", "Brother Tomas", "守灯旅舍的修士，做的炖菜比讲的道更出名。", "The friar of the hostel, whose stews are more famous than his sermons.", 110000, 110014, 4),
    400004: ("葛兰执事", "Deacon Gran", "济贫银库的执事，借钱前先看你的眼睛。", "Deacon of the almonry vault, who looks you in the eye before he lends a coin.", 110007, 110012, 5),
    400005: ("小约伯", "Young Job", "看鱼池的少年，会叫出每条鲤鱼的名字。", "The boy who watches the ponds and can name every carp.", 110016, 110005, 6),
    400010: ("沈太傅", "Grand Tutor Shen", "帝国书院的老太傅，教过三位皇子，至今没夸过谁。", "The old grand tutor of the academy, who taught three princes and has never praised anyone.", 110011, 110001, 7),
    400011: ("钱掌柜", "Steward Qian", "金阙大市的掌柜，算盘打得比说话还快。", "Steward of the Gate Bazaar, whose abacus is faster than his tongue.", 110009, 110010, 8),
    400012: ("柳夫人", "Madam Liu", "御汇钱庄的女东家，一句话能让银价涨跌。", "Mistress of the Imperial Exchange; one word from her moves the price of silver.", 110008, 110002, 9),
    400013: ("鲁师傅", "Master Lu", "御车坊的老木匠，造的车轮百年不走形。", "The old carpenter of the carriage works, whose wheels stay true for a hundred years.", 110015, 110004, 10),
    400014: ("白十三", "Bai Shisan", "玉灯坊的庄家，笑起来很和气，从来不输。", "Banker of the Jade Lantern House; a gentle smile, and he never loses.", 110017, 110011, 11),
    400015: ("阿桃", "Peach", "宫门客栈掌柜的女儿，京城里的新鲜事她最先知道。", "The innkeeper's daughter at the Palace Gate Inn, always first with the capital's news.", 110006, 110000, 12),
    400020: ("奥拉夫", "Olav Greybeard", "皮货行的老板，胡子比他卖的貂皮还长。", "Owner of the fur lodge, his beard longer than his sables.", 110015, 110004, 13),
    400021: ("因加", "Inga", "在冰湖上凿洞钓鱼的姑娘，一坐就是一整天。", "A young woman who cuts holes in the ice and sits fishing all day.", 110004, 110015, 14),
    400022: ("斯文", "Sven Bearhand", "猎人会所的头领，据说空手扳倒过一头熊。", "Head of the hunters' hall, said to have wrestled a bear bare-handed.", 110020, 110012, 15),
    400023: ("卡雅", "Kaja", "雪橇场的驯狗人，她的狗比很多人都聪明。", "The musher of the sledge yard, whose dogs are cleverer than most people.", 110000, 110004, 16),
    400024: ("赫尔嘉大婶", "Aunt Helga", "石炉浴屋的主人，给每个冻坏的旅人端热汤。", "Keeper of the bathhouse, who brings hot soup to every frozen traveller.", 110013, 110005, 17),
    400025: ("鲁娜长老", "Elder Runa", "霜岭村最老的人，记得三百年前的雪。", "The oldest soul in Frosthollow, who remembers the snows of three hundred years ago.", 110010, 110020, 18),
    400030: ("法丽达", "Farida", "巴扎里卖香料的女商人，讲价讲到你心服口服。", "A spice seller of the bazaar who haggles until you thank her for it.", 110002, 110006, 19),
    400031: ("哈桑老爹", "Father Hassan", "驼队客栈的老主人，见过的驼队比沙粒还多。", "The old master of the caravanserai, who has seen more caravans than grains of sand.", 110007, 110014, 1),
    400032: ("萨米尔", "Samir", "骆驼市的年轻贩子，发誓每头骆驼都是他亲手挑的。", "A young camel dealer who swears he chose every camel himself.", 110009, 110000, 2),
    400033: ("阿尔玛", "Alma the Star-Reader", "观星塔上的星象师，说话像在念诗。", "The star-reader of the tower, who speaks as if reciting verse.", 110021, 110001, 3),
    400034: ("独眼卡西", "One-Eyed Kasi", "沙骰坊的老板，剩下的那只眼睛什么都看得见。", "Owner of the dice den; the one eye he has left sees everything.", 110011, 110015, 4),
    400035: ("纳迪尔", "Nadir", "水契钱庄的放贷人，账本上记着每一口井。", "The lender of the water-bond house, whose ledger lists every well.", 110008, 110013, 5),
    400040: ("周大娘", "Auntie Zhou", "晨集上卖菜的大娘，嗓门能盖过整条街。", "A vegetable seller of the morning market whose voice carries the whole street.", 110006, 110016, 6),
    400041: ("陈先生", "Teacher Chen", "乡塾的先生，戒尺不离手，心却软。", "The village schoolmaster; ruler always in hand, heart always soft.", 110001, 110022, 7),
    400042: ("阿福", "Ferryman Fu", "柳渡口的船老大，一边撑船一边唱。", "The ferryman of Willow Ferry, who sings as he poles.", 110015, 110016, 8),
    400043: ("小何", "Tea-Master He", "老茶馆的茶博士，长嘴壶倒茶一滴不洒。", "The tea-master of the old teahouse, who pours from a long spout without spilling a drop.", 110007, 110000, 9),
    400044: ("孙员外", "Squire Sun", "粮行的东家，镇上一半的地都是他的。", "Owner of the granary guild; half the town's land is his.", 110011, 110022, 10),
    400045: ("马三", "Ma San", "车马行的伙计，听马蹄声就知道哪匹马病了。", "The hand of the cart yard, who can tell a sick horse by its hoofbeats.", 110000, 110012, 11),
    400050: ("维托", "Vito", "潮港商行的掮客，什么货都能找到买家。", "A broker of the Tidehaven Exchange who can find a buyer for anything.", 110017, 110023, 12),
    400051: ("珂拉", "Cora", "鲸骨码头的码头总管，嗓子被海风吹得沙哑。", "Dockmaster of the Whalebone Wharf, her voice rough from the sea wind.", 110015, 110005, 13),
    400052: ("莫顿船长", "Captain Morten", "领航公会的老船长，少了一条腿，多了一肚子故事。", "An old captain of the guild, short one leg and long on stories.", 110009, 110023, 14),
    400053: ("红发梅格", "Red Meg", "锚链酒馆的老板娘，能一个人把醉汉扔出门。", "Landlady of the Anchor-Chain, who can throw a drunk out the door single-handed.", 110008, 110015, 15),
    400054: ("埃德蒙", "Edmund Pell", "潮汐银行的银行家，领结从来不歪。", "Banker of the Bank of the Tides, whose cravat is never crooked.", 110019, 110002, 16),
    400055: ("桑托斯", "Santos", "船坞的造船匠，闭着眼睛也能摸出木头的好坏。", "The shipwright, who can judge timber with his eyes shut.", 110013, 110004, 17),
}

# ---------------------------------------------------------------- industries
# industrialID: (city, cn, en, share price, output goods, base count, swing, cycle, prep rounds,
#                unlocking building, favour needed at that building's NPC, desc cn, en)
INDUSTRIES = {
    700000: (200000, "蜡烛作坊", "Candle Workshop", 40, [100004], [20], [5], 1, 1, 400002, 100,
             "烛匠行会隔壁的小作坊，蜡烛一年四季都好卖。", "A small workshop beside the chandlers' guild; candles sell in every season."),
    700001: (200000, "修院葡萄园", "Abbey Vineyard", 120, [100005, 100026], [4, 1], [1, 1], 2, 2, 400000, 250,
             "山坡上的葡萄园，收成好的年份连蜜酒也多。", "Vineyards on the hillside; in a good year there is mead as well."),
    700002: (200000, "抄经房", "Scriptorium", 300, [100006, 100025], [3, 1], [1, 1], 2, 2, 400004, 250,
             "十几个修士埋头抄写，偶尔出一卷彩绘经卷。", "A dozen friars bent over their desks; now and then an illuminated psalter."),
    700003: (200001, "民窑", "Town Kiln", 250, [100008], [8], [2], 2, 2, 400011, 100,
             "京城外的窑场，烟囱日夜冒烟。", "A kiln yard outside the capital whose chimneys smoke day and night."),
    700004: (200001, "织造局", "Silk Weavery", 600, [100010, 100028], [3, 1], [1, 1], 2, 3, 400012, 250,
             "几百台织机同时作响，宫里的锦缎也在这里织。", "Hundreds of looms clattering at once; the court's brocade is woven here too."),
    700005: (200001, "墨坊", "Ink Works", 60, [100011], [12], [4], 1, 1, 400010, 100,
             "烧松烟、捶墨锭，满屋子都是黑的。", "Burning pine soot and pounding ink cakes; everything inside is black."),
    700006: (200002, "猎场", "Trapping Grounds", 350, [100012], [4], [2], 2, 2, 400022, 250,
             "雪林里的一片猎场，猎人们按季节收获。", "A tract of snowy forest that hunters harvest by the season."),
    700007: (200002, "松脂场", "Resin Camp", 45, [100013], [25], [6], 1, 1, 400023, 100,
             "割开松树收松脂，冬天也不停工。", "Tapping pines for resin, even through the winter."),
    700008: (200002, "琥珀坑", "Amber Pit", 500, [100015, 100030], [2, 1], [1, 1], 2, 3, 400025, 250,
             "冰湖边挖开的琥珀坑，运气好能挖出宝贝。", "An amber pit by the ice lake; with luck, a treasure comes up."),
    700009: (200003, "椰枣林", "Date Grove", 40, [100000], [30], [8], 1, 1, 400031, 100,
             "泉水浇灌的椰枣林，一年能收好几茬。", "A date grove watered by the well, harvested several times a year."),
    700010: (200003, "玻璃窑", "Glass Furnace", 180, [100002], [10], [3], 2, 2, 400030, 100,
             "沙子进去，玻璃出来，窑火从来不熄。", "Sand goes in, glass comes out, and the fire never dies."),
    700011: (200003, "驼队商号", "Caravan Company", 450, [100003, 100001, 100033], [3, 2, 1], [1, 1, 1], 2, 2, 400032, 250,
             "拉着骆驼穿越沙海的商号，回来时总带着好东西。", "A company that drives camels across the sand sea and always returns with something fine."),
    700012: (200004, "稻田", "Rice Paddies", 30, [100016], [40], [10], 1, 1, 400044, 100,
             "河边的一大片水田，年年丰收。", "A broad stretch of paddies by the river, rich every year."),
    700013: (200004, "茶园", "Tea Garden", 150, [100017, 100037], [4, 1], [1, 1], 2, 2, 400043, 250,
             "雾里的茶园，采茶女的歌声从山上飘下来。", "A misty tea garden; the pickers' songs drift down the hill."),
    700014: (200004, "织布坊", "Loom House", 80, [100018], [16], [4], 1, 1, 400040, 100,
             "镇上的织布坊，布匹一捆一捆往外运。", "The town's loom house, sending out cloth bale after bale."),
    700015: (200005, "盐田", "Salt Pans", 35, [100021], [40], [10], 1, 1, 400051, 100,
             "海边一格一格的盐田，太阳就是工钱。", "Square after square of salt pans by the sea; the sun does the work."),
    700016: (200005, "渔船队", "Fishing Fleet", 200, [100020, 100039], [10, 1], [1, 1], 2, 2, 400050, 100,
             "十几条渔船，出海捕鱼，偶尔带回珍珠。", "A dozen boats that fish the sea and sometimes bring back pearls."),
    700017: (200005, "珊瑚采场", "Coral Beds", 700, [100022, 100040], [2, 1], [1, 1], 2, 3, 400052, 250,
             "暗礁下的珊瑚采场，危险，也值钱。", "Coral beds under the reef: dangerous, and worth it."),
}

# ---------------------------------------------------------------- NPC favour-level events
# Per building, the events of favour levels 1, 2, 3:
#   ("work", n)    unlocks the building's n-th work (n from 0), whose row waits for this card
#   ("ind", id)    unlocks that industry
#   ("spec", id)   opens that specialty goods or item in its city's market
#   ("relic", id)  gives that relic
#   ("prop", k)    k points of a random property
# The unlock card of building b at level L has the id 730000 + (b - 400000) * 10 + L.
EVENTS = {
    400000: [("spec", 110018), ("ind", 700001), ("relic", 120002)],
    400001: [("spec", 100026), ("work", 2), ("spec", 100024)],
    400002: [("ind", 700000), ("work", 2), ("prop", 3)],
    400003: [("prop", 1), ("spec", 100025), ("relic", 120009)],
    400004: [("prop", 1), ("ind", 700002), ("prop", 3)],
    400005: [("prop", 1), ("prop", 2), ("relic", 120006)],
    400010: [("ind", 700005), ("prop", 2), ("relic", 120008)],
    400011: [("ind", 700003), ("spec", 100029), ("work", 2)],
    400012: [("prop", 1), ("ind", 700004), ("relic", 120004)],
    400013: [("prop", 1), ("work", 2), ("spec", 100027)],
    400014: [("prop", 1), ("spec", 110019), ("relic", 120007)],
    400015: [("prop", 1), ("work", 2), ("spec", 100028)],
    400020: [("spec", 100032), ("work", 2), ("spec", 100030)],
    400021: [("prop", 1), ("prop", 2), ("relic", 120005)],
    400022: [("prop", 1), ("ind", 700006), ("spec", 110020)],
    400023: [("ind", 700007), ("work", 2), ("prop", 3)],
    400024: [("prop", 1), ("spec", 100031), ("prop", 3)],
    400025: [("prop", 1), ("ind", 700008), ("prop", 4)],
    400030: [("ind", 700010), ("spec", 100033), ("work", 2)],
    400031: [("ind", 700009), ("work", 2), ("relic", 120001)],
    400032: [("prop", 1), ("ind", 700011), ("spec", 100035)],
    400033: [("spec", 110021), ("prop", 2), ("relic", 120011)],
    400034: [("prop", 1), ("prop", 2), ("spec", 100034)],
    400035: [("prop", 1), ("prop", 2), ("relic", 120010)],
    400040: [("ind", 700014), ("spec", 100036), ("work", 2)],
    400041: [("spec", 110022), ("prop", 2), ("prop", 4)],
    400042: [("prop", 1), ("work", 2), ("spec", 100037)],
    400043: [("prop", 1), ("ind", 700013), ("spec", 100038)],
    400044: [("ind", 700012), ("work", 2), ("prop", 3)],
    400045: [("prop", 1), ("prop", 2), ("relic", 120003)],
    400050: [("ind", 700016), ("spec", 100041), ("work", 2)],
    400051: [("ind", 700015), ("work", 2), ("spec", 100039)],
    400052: [("prop", 1), ("ind", 700017), ("spec", 100040)],
    400053: [("prop", 1), ("spec", 110023), ("prop", 3)],
    400054: [("prop", 1), ("prop", 2), ("relic", 120000)],
    400055: [("prop", 1), ("work", 2), ("prop", 3)],
}

CARD_BASE = 730000


def card_id(build_id, level):
    return CARD_BASE + (build_id - 400000) * 10 + level


def work_id(build_id, n):
    return 300000 + (build_id - 400000) * 10 + n


def npc_id(build_id):
    return build_id + 100000
