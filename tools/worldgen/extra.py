"""Vehicles, loans, fish, property tables and the name pool."""

VEHICLE_NAMES = [("坐骑", "Mount"), ("货车", "Wagon"), ("行囊", "Packs"), ("通关文书", "Toll Papers")]
# level: (trip energy, goods capacity per level, item grids per level, share of fare saved, price to reach)
VEHICLES = [
    (30, 0, 0, 0.00, 0),
    (28, 10, 1, 0.04, 1000),
    (26, 10, 1, 0.08, 2000),
    (24, 11, 1, 0.12, 3500),
    (22, 11, 1, 0.16, 5500),
    (20, 12, 1, 0.20, 8000),
    (18, 12, 1, 0.24, 12000),
    (16, 13, 1, 0.28, 18000),
    (14, 13, 1, 0.32, 26000),
    (12, 14, 1, 0.36, 40000),
    (10, 15, 1, 0.40, 60000),
]

LOANS = [(3, 12), (6, 30), (10, 60)]

# fish: (cn, en, catch zone %, rare %, pointer speed, price, rare price, favour, rare favour)
FISH = [
    ("鲫鱼", "Crucian Carp", 45, 5, 0.8, 25, 90, 5, 15),
    ("鲤鱼", "Carp", 40, 6, 0.9, 35, 120, 6, 18),
    ("金鳞鲤", "Golden Carp", 30, 10, 1.2, 60, 260, 10, 30),
    ("草鱼", "Grass Carp", 42, 5, 0.9, 30, 100, 5, 15),
    ("鳜鱼", "Mandarin Fish", 32, 8, 1.3, 70, 240, 8, 24),
    ("银鱼", "Icefish", 38, 6, 1.1, 40, 150, 6, 18),
    ("冰湖鳟", "Ice-Lake Trout", 30, 8, 1.4, 80, 300, 8, 25),
    ("北极红点鲑", "Arctic Char", 26, 10, 1.6, 110, 420, 10, 30),
    ("江鲈", "River Perch", 36, 6, 1.1, 45, 160, 6, 18),
    ("黄鳝", "Paddy Eel", 30, 7, 1.5, 55, 200, 7, 20),
    ("鲶鱼", "Whiskered Catfish", 34, 8, 1.0, 50, 190, 7, 20),
    ("海鲈", "Sea Bass", 32, 7, 1.3, 65, 230, 8, 22),
    ("鲭鱼", "Mackerel", 40, 5, 1.2, 35, 130, 5, 15),
    ("鲷鱼", "Red Sea Bream", 28, 9, 1.6, 100, 380, 10, 28),
    ("石斑", "Grouper", 24, 10, 1.8, 140, 520, 12, 35),
    ("剑鱼", "Swordfish", 18, 12, 2.0, 220, 900, 15, 45),
]
# the fish's line in the book (shown under the name when caught)
FISH_NOTES = [
    ("池塘里最常见的鱼，熬汤最鲜。", "The commonest pond fish, best in soup."),
    ("修院鱼池的老住户。", "An old resident of the abbey ponds."),
    ("鳞片像金箔，据说能带来好运。", "Scales like gold leaf; said to bring luck."),
    ("吃水草长大，力气不小。", "Raised on waterweed, and strong with it."),
    ("柳集人过年桌上少不了它。", "No Willowmarket new-year table is without one."),
    ("冰湖里透明的小鱼，一网能捞上百条。", "Tiny clear fish of the ice lake, a hundred to a net."),
    ("冰下的鳟鱼，肉红如霞。", "Trout from under the ice, flesh red as dawn."),
    ("只在最冷的水里才有。", "Found only in the coldest water."),
    ("渡口边最爱咬钩的鱼。", "The keenest biter by the ferry."),
    ("滑溜溜的，抓住了可别松手。", "Slippery; don't let go once you have it."),
    ("长着胡子的老鱼，慢吞吞，却很有分量。", "A slow old fish with whiskers, but heavy."),
    ("码头边的常客。", "A regular by the wharf."),
    ("一群一群地游过港湾。", "Swims through the harbour in great shoals."),
    ("红色的海鱼，宴席上的主角。", "A red sea fish, the star of any feast."),
    ("藏在礁石缝里的大鱼。", "A great fish that hides among the rocks."),
    ("海里的剑客，钓上来能吹一辈子。", "The swordsman of the sea; land one and boast for life."),
]
# rod levels 1..10: (stability, catch, rarity shown on the rod screen, price to reach this level)
RODS = [
    (0.0, 0, 0, 0), (0.05, 2, 1, 500), (0.1, 4, 2, 1200), (0.15, 6, 3, 2500), (0.2, 8, 4, 4500),
    (0.25, 10, 5, 7000), (0.3, 12, 6, 10000), (0.35, 14, 7, 14000), (0.4, 16, 8, 19000), (0.5, 20, 10, 25000),
]
FISH_COST = (20.0, 10.0, 8)  # first cast gold, gold added per earlier cast this round, energy per cast

# the name pool offered on the new-life screen: (cn, en)
NAMES = [
    ("林小满", "Lin Xiaoman"), ("沈青禾", "Shen Qinghe"), ("顾长风", "Gu Changfeng"), ("苏晚晴", "Su Wanqing"),
    ("陆知远", "Lu Zhiyuan"), ("许半夏", "Xu Banxia"), ("韩守拙", "Han Shouzhuo"), ("白露", "Bai Lu"),
    ("程一诺", "Cheng Yinuo"), ("江月", "Jiang Yue"), ("秦九", "Qin Jiu"), ("叶知秋", "Ye Zhiqiu"),
    ("方寸心", "Fang Cunxin"), ("何满子", "He Manzi"), ("唐小棠", "Tang Xiaotang"), ("孟远山", "Meng Yuanshan"),
    ("温如玉", "Wen Ruyu"), ("赵得利", "Zhao Deli"), ("钟晓铃", "Zhong Xiaoling"), ("岳千里", "Yue Qianli"),
    ("阿依莎", "Aisha"), ("卡里姆", "Karim"), ("莱拉", "Layla"), ("塔里克", "Tariq"),
    ("努尔", "Nur"), ("扎伊德", "Zayd"), ("萨拉", "Sara"), ("优素福", "Yusuf"),
    ("英格丽", "Ingrid"), ("比约恩", "Bjorn"), ("西格丽", "Sigrid"), ("莱夫", "Leif"),
    ("阿丝特丽", "Astrid"), ("埃里克", "Erik"), ("索尔薇", "Solveig"), ("哈拉尔", "Harald"),
    ("罗莎", "Rosa"), ("马蒂亚", "Mattia"), ("伊莎贝", "Isabel"), ("卢卡", "Luca"),
    ("玛瑞娜", "Marina"), ("迪亚戈", "Diego"), ("卡米拉", "Camila"), ("托比", "Toby"),
    ("艾格妮", "Agnes"), ("本尼迪", "Benedict"), ("克拉拉", "Clara"), ("西蒙", "Simon"),
    ("海伦娜", "Helena"), ("安塞姆", "Anselm"), ("贝娅", "Bea"), ("奥斯温", "Oswin"),
    ("小六子", "Little Liu"), ("胖墩", "Dumpling"), ("金豆", "Golden Bean"), ("阿满", "Aman"),
    ("石头", "Pebble"), ("春妮", "Chunni"), ("福宝", "Fubao"), ("七巧", "Qiqiao"),
    ("米娅", "Mia"), ("诺拉", "Nora"), ("奥托", "Otto"), ("艾达", "Ada"),
    ("杰克", "Jack"), ("莉莉", "Lily"), ("汤姆", "Tom"), ("艾玛", "Emma"),
    ("宋知意", "Song Zhiyi"), ("谢辞", "Xie Ci"), ("贺新郎", "He Xinlang"), ("柳如烟", "Liu Ruyan"),
    ("梁上燕", "Liang Shangyan"), ("吕不换", "Lu Buhuan"), ("金算子", "Jin Suanzi"), ("钱多多", "Qian Duoduo"),
    ("萨迪克", "Sadiq"), ("法蒂玛", "Fatima"), ("奥莉薇", "Olive"), ("维克多", "Victor"),
]
