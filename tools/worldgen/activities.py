"""Works, studies, rests, gambles: the activities of the buildings."""

# Ability codes used in requirements: 1 witness, 2 charm, 3 prestige, 4 fitness, 5 gold, 6 NPC favour
# Work: (title cn, en, while-working cn, en, end cn, en ({0} = wage), requirement codes, amounts,
#        isCost flags, wage low, wage high (excluded), energy, favour low, favour high)
# The third work of a building listed in world.EVENTS as ("work", 2) waits for that NPC's card.
WORKS = {
    400000: ("教堂的执事们总在找人帮忙：抄写、敲钟、打扫。", "The cathedral's deacons always need help: copying, bell-ringing, sweeping.", [
        ("打扫圣堂", "Sweep the Nave", "你拿着扫帚从圣坛扫到大门。", "You sweep from the altar to the great doors.", "圣堂一尘不染，执事付给你{0}金币。", "The nave is spotless; the deacon pays you {0} gold.", [0], [0], [0], 60, 90, 20, 2, 4),
        ("抄写经文", "Copy Scripture", "你一笔一画地抄着经文，手腕发酸。", "You copy scripture stroke by stroke until your wrist aches.", "抄完一卷，得了{0}金币。", "One scroll done: {0} gold.", [1], [20], [0], 160, 230, 25, 3, 6),
    ]),
    400001: ("集市上的摊主们忙不过来时，会雇人看摊、搬货。", "When the stallholders are run off their feet, they hire hands to mind stalls and carry loads.", [
        ("搬运货箱", "Carry Crates", "你把一箱箱蜡烛从推车搬到摊位上。", "You carry crate after crate of candles from cart to stall.", "腰都直不起来了，挣了{0}金币。", "Your back aches, but you earned {0} gold.", [0], [0], [0], 55, 85, 20, 2, 4),
        ("替人看摊", "Mind a Stall", "你替老贝恩看了一上午摊，跟朝圣者讨价还价。", "You mind Old Bern's stall all morning, haggling with pilgrims.", "卖得不错，分到{0}金币。", "Good sales; your share is {0} gold.", [2], [15], [0], 130, 190, 20, 3, 6),
        ("朝圣向导", "Pilgrims' Guide", "你领着一队朝圣者走遍城里的圣迹。", "You lead a band of pilgrims round the city's holy sites.", "朝圣者们凑了{0}金币谢你。", "The pilgrims club together {0} gold for you.", [2, 3], [30, 20], [0, 0], 380, 520, 30, 5, 9),
    ]),
    400002: ("烛匠行会永远缺人搅蜡、剪芯、装箱。", "The chandlers' guild is forever short of hands to stir wax, trim wicks and pack crates.", [
        ("搅蜡锅", "Stir the Wax", "热气扑面，你一圈一圈地搅着蜡锅。", "Heat in your face, you stir the wax round and round.", "艾尔莎扔给你{0}金币。", "Elsa tosses you {0} gold.", [0], [0], [0], 65, 95, 25, 2, 4),
        ("浇铸蜡烛", "Pour Candles", "你小心地把蜡浇进模子里。", "You pour wax carefully into the moulds.", "一排排蜡烛凝好了，工钱{0}金币。", "Rows of candles set; wages {0} gold.", [4], [20], [0], 170, 240, 30, 3, 6),
        ("祝圣大烛", "Great Feast Candle", "你和艾尔莎一起做节日用的大蜡烛，一点差错都不能有。", "With Elsa you make a great feast-day candle; no mistake is allowed.", "主教很满意，赏了{0}金币。", "The bishop is pleased and pays {0} gold.", [4, 1], [35, 20], [0, 0], 420, 600, 35, 6, 10),
    ]),
    400003: ("旅舍的厨房和马厩总要人手。", "The hostel's kitchen and stable always need hands.", [
        ("厨房帮工", "Kitchen Help", "你削了一上午萝卜。", "You peel turnips all morning.", "托马斯修士给了你{0}金币和一碗汤。", "Brother Tomas gives you {0} gold and a bowl of stew.", [0], [0], [0], 50, 80, 20, 3, 5),
        ("守夜添灯", "Keep the Night Lamp", "你守了一夜灯，给晚到的旅人开门。", "You keep the lamp all night and open the door to late travellers.", "天亮了，得了{0}金币。", "Dawn comes; you earn {0} gold.", [3], [15], [0], 140, 200, 25, 3, 6),
    ]),
    400011: ("大市里的商号常雇人记账、跑腿、押货。", "The bazaar's trading houses often hire clerks, runners and guards.", [
        ("跑腿送货", "Run Deliveries", "你在大市里跑来跑去，给各家商号送货。", "You dash about the bazaar delivering goods for the trading houses.", "跑了一天，挣了{0}金币。", "A day of running earns {0} gold.", [0], [0], [0], 80, 120, 25, 2, 4),
        ("商号记账", "Keep Accounts", "你坐在柜台后面，噼里啪啦打了一天算盘。", "You sit behind the counter clicking the abacus all day.", "账目清楚，掌柜给了{0}金币。", "The books balance; the steward pays {0} gold.", [1], [25], [0], 200, 280, 25, 3, 6),
        ("宫廷采办", "Court Purveyor", "你替宫里采办一批稀罕货，每一件都要验过。", "You buy rare goods for the palace, inspecting every piece.", "内务府结了{0}金币。", "The palace stewards settle {0} gold.", [1, 3], [40, 30], [0, 0], 600, 850, 35, 5, 9),
    ]),
    400012: ("钱庄里的活计要细心：点银、验票、抄账。", "Work at the exchange needs care: counting silver, checking notes, copying ledgers.", [
        ("点算银两", "Count Silver", "你一锭一锭地点着银子，眼睛都花了。", "You count ingot after ingot until your eyes swim.", "一两不差，得了{0}金币。", "Not a tael astray; you earn {0} gold.", [1], [15], [0], 150, 210, 20, 2, 5),
        ("验看银票", "Check Notes", "你拿着放大镜，一张一张地验银票。", "Magnifier in hand, you check the notes one by one.", "挑出两张假票，柳夫人赏了{0}金币。", "You catch two forgeries; Madam Liu rewards you {0} gold.", [1, 2], [30, 20], [0, 0], 300, 420, 25, 4, 7),
    ]),
    400013: ("车坊里有的是粗活细活。", "The carriage works has rough jobs and fine ones.", [
        ("刨木料", "Plane Timber", "你刨了一整天的榆木。", "You plane elm all day.", "木花堆成了小山，工钱{0}金币。", "The shavings pile up; wages {0} gold.", [0], [0], [0], 85, 125, 30, 2, 4),
        ("装车轮", "Fit Wheels", "你和鲁师傅一起给新车装轮子。", "You fit wheels to a new carriage with Master Lu.", "车轮转得顺顺当当，得了{0}金币。", "The wheels turn true; you earn {0} gold.", [4], [25], [0], 200, 280, 30, 3, 6),
        ("宫车彩漆", "Paint the Court Carriage", "你给宫里的马车描金上漆，一笔都不能错。", "You gild and lacquer a court carriage; not one stroke may slip.", "宫里验过了，赏了{0}金币。", "The palace approves and pays {0} gold.", [4, 2], [35, 30], [0, 0], 550, 780, 35, 5, 9),
    ]),
    400015: ("客栈里天天有忙不完的活。", "There is always more work at the inn than hands.", [
        ("端茶倒水", "Serve Tables", "你端着茶盘在客人之间穿来穿去。", "You weave between guests with a tea tray.", "客人给了赏钱，一共{0}金币。", "With tips, you make {0} gold.", [0], [0], [0], 75, 110, 20, 2, 4),
        ("替客跑差", "Run Errands for Guests", "你替住店的官员跑了几趟衙门。", "You run to the yamen and back for an official staying at the inn.", "官员很满意，给了{0}金币。", "The official is pleased and gives you {0} gold.", [2], [20], [0], 180, 250, 25, 3, 6),
        ("招待贵客", "Host a Noble Guest", "一位贵客包下了整层楼，你负责照应一切。", "A noble guest takes a whole floor, and you see to everything.", "贵客临走赏了{0}金币。", "Leaving, the guest rewards you {0} gold.", [2, 3], [35, 30], [0, 0], 520, 740, 30, 5, 9),
    ]),
    400020: ("皮货行收皮、晾皮、捆皮，都要人手。", "The fur lodge needs hands to buy, dry and bale pelts.", [
        ("晾晒皮子", "Hang Pelts", "你把一张张皮子挂上木架。", "You hang pelt after pelt on the racks.", "冻得手发麻，挣了{0}金币。", "Numb-fingered, you earn {0} gold.", [0], [0], [0], 70, 105, 25, 2, 4),
        ("鉴皮估价", "Grade Pelts", "你学着奥拉夫的样子，一张张摸皮子、估价钱。", "Copying Olav, you feel each pelt and name its price.", "估得八九不离十，得了{0}金币。", "Near enough every time; {0} gold.", [1], [25], [0], 190, 270, 25, 3, 6),
        ("押运皮货", "Escort the Fur Train", "你押着一车皮货穿过雪原。", "You escort a sledge of furs across the snowfields.", "平安送到，分了{0}金币。", "Delivered safe; your share is {0} gold.", [4, 3], [35, 25], [0, 0], 560, 780, 40, 5, 9),
    ]),
    400022: ("猎人会所里，有力气就有活干。", "At the hunters' hall, strength finds work.", [
        ("劈柴", "Split Firewood", "你抡了一下午斧头。", "You swing an axe all afternoon.", "柴堆得比人高，得了{0}金币。", "The woodpile is taller than you; {0} gold.", [0], [0], [0], 70, 100, 25, 2, 4),
        ("随队打猎", "Join the Hunt", "你跟着猎人们在雪林里追了一整天鹿。", "You chase deer through the snowy forest all day with the hunters.", "分到一份猎物，折合{0}金币。", "Your share of the kill is worth {0} gold.", [4], [25], [0], 210, 300, 35, 3, 7),
    ]),
    400023: ("雪橇场里喂狗、修橇、送信，都缺人。", "The sledge yard needs people to feed dogs, mend sledges and carry post.", [
        ("喂狗", "Feed the Dogs", "几十只狗围着你转。", "Dozens of dogs circle you.", "狗都吃饱了，卡雅给了{0}金币。", "The dogs are fed; Kaja pays {0} gold.", [0], [0], [0], 65, 95, 20, 3, 5),
        ("修雪橇", "Mend Sledges", "你给雪橇换了新的滑板。", "You fit new runners to a sledge.", "修好了，得了{0}金币。", "Mended; {0} gold.", [4], [20], [0], 170, 240, 25, 3, 6),
        ("北境邮路", "Northern Post Run", "你赶着雪橇把邮包送到最远的猎人营地。", "You drive the sledge with the post to the farthest hunters' camp.", "来回一趟，挣了{0}金币。", "There and back: {0} gold.", [4, 1], [40, 20], [0, 0], 600, 840, 40, 5, 10),
    ]),
    400024: ("浴屋要烧石头、挑水、照顾客人。", "The bathhouse needs stones heated, water carried, guests looked after.", [
        ("挑水烧石", "Carry Water, Heat Stones", "你挑了二十担水，烧了一炉石头。", "You carry twenty loads of water and heat a furnace of stones.", "赫尔嘉大婶给了你{0}金币。", "Aunt Helga gives you {0} gold.", [0], [0], [0], 60, 90, 25, 3, 5),
        ("给客人搓背", "Scrub Backs", "你给冻僵的旅人搓背，热气熏得你满脸通红。", "You scrub frozen travellers' backs until your face glows red.", "客人们给了{0}金币赏钱。", "The guests tip you {0} gold.", [2], [20], [0], 150, 220, 25, 3, 6),
    ]),
    400030: ("巴扎里的香料商人们常雇人磨粉、包装、吆喝。", "The bazaar's spice merchants hire people to grind, pack and cry their wares.", [
        ("磨香料", "Grind Spices", "你磨了一上午胡椒，打了一百个喷嚏。", "You grind pepper all morning and sneeze a hundred times.", "法丽达付了{0}金币。", "Farida pays you {0} gold.", [0], [0], [0], 55, 85, 20, 2, 4),
        ("吆喝叫卖", "Cry the Wares", "你站在摊前扯着嗓子吆喝。", "You stand before the stall and shout yourself hoarse.", "客人被你喊来不少，分到{0}金币。", "You draw a crowd; your share is {0} gold.", [2], [15], [0], 120, 180, 20, 3, 6),
        ("香料议价", "Broker the Spice Deal", "你替法丽达跟远方来的大商人谈一笔大买卖。", "You negotiate a great spice deal for Farida with a merchant from afar.", "谈成了！法丽达分给你{0}金币。", "Done! Farida gives you {0} gold.", [2, 1], [30, 25], [0, 0], 400, 560, 30, 5, 9),
    ]),
    400031: ("驼队客栈里卸货、喂驼、找向导，活多得很。", "At the caravanserai there's unloading, camel feeding and guides wanted.", [
        ("卸驼货", "Unload Camels", "你帮着驼队卸下沉甸甸的货包。", "You help a caravan unload its heavy packs.", "驼队头领给了{0}金币。", "The caravan master gives you {0} gold.", [0], [0], [0], 60, 90, 20, 2, 4),
        ("喂驼刷驼", "Feed and Groom Camels", "你给骆驼饮水、刷毛，被啐了一口。", "You water and groom the camels, and get spat on for your trouble.", "哈桑老爹笑着付了{0}金币。", "Father Hassan laughs and pays {0} gold.", [4], [15], [0], 120, 180, 25, 3, 6),
        ("沙海向导", "Sand Sea Guide", "你领着一支驼队穿过沙丘，找到了下一口井。", "You guide a caravan over the dunes to the next well.", "驼队平安到达，谢了你{0}金币。", "The caravan arrives safe and thanks you with {0} gold.", [4, 1], [30, 25], [0, 0], 420, 600, 35, 5, 9),
    ]),
    400032: ("骆驼市里修鞍具、遛骆驼，样样要人。", "At the camel market there are saddles to mend and camels to walk.", [
        ("遛骆驼", "Walk the Camels", "你牵着骆驼在市场里转圈，让买家看脚力。", "You lead camels round the market so buyers can judge their gait.", "萨米尔付了{0}金币。", "Samir pays you {0} gold.", [0], [0], [0], 55, 85, 20, 2, 4),
        ("修补鞍具", "Mend Saddles", "你缝补了一整排破鞍子。", "You stitch a whole row of torn saddles.", "得了{0}金币。", "You earn {0} gold.", [4], [20], [0], 150, 210, 25, 3, 6),
    ]),
    400040: ("晨集上摆摊的人多，帮手也抢手。", "Many stalls at the morning market, and helpers are in demand.", [
        ("帮摊卖菜", "Help at a Stall", "你帮周大娘卖了一早上的菜。", "You help Auntie Zhou sell greens all morning.", "收摊时分到{0}金币。", "At packing-up you get {0} gold.", [0], [0], [0], 50, 80, 20, 2, 4),
        ("集市过秤", "Market Weigher", "你坐在秤台边给人过秤，一斤一两都不能错。", "You sit at the public scales; every ounce must be right.", "得了{0}金币。", "You earn {0} gold.", [1], [15], [0], 120, 180, 20, 3, 6),
        ("赶集牙人", "Market Broker", "你在买家卖家之间牵线，一天说成了好几笔。", "You bring buyers and sellers together and close several deals in a day.", "抽了{0}金币的佣金。", "Your commission comes to {0} gold.", [2, 1], [30, 25], [0, 0], 380, 540, 30, 5, 9),
    ]),
    400042: ("渡口上摆渡、拉纤、补网，都能挣几个钱。", "At the ferry you can earn a little poling, towing or mending nets.", [
        ("补渔网", "Mend Nets", "你坐在柳树下补了一下午网。", "You sit under the willows mending nets all afternoon.", "阿福给了你{0}金币。", "Fu gives you {0} gold.", [0], [0], [0], 50, 80, 20, 3, 5),
        ("替人摆渡", "Pole the Ferry", "你替阿福撑了一天船。", "You pole the ferry for Fu all day.", "来回几十趟，挣了{0}金币。", "Dozens of crossings earn you {0} gold.", [4], [20], [0], 140, 200, 30, 3, 6),
        ("押运粮船", "Escort the Grain Barge", "你押着一条粮船顺流而下。", "You escort a grain barge downriver.", "粮船平安到港，得了{0}金币。", "The barge reaches port safely; {0} gold.", [4, 3], [30, 25], [0, 0], 400, 560, 35, 5, 9),
    ]),
    400044: ("粮行收粮季节最缺人：过秤、扛包、记账。", "The granary is shortest of hands at harvest: weighing, carrying, book-keeping.", [
        ("扛粮包", "Carry Grain Sacks", "你扛了一百包粮食进仓。", "You carry a hundred sacks into the granary.", "孙员外付了{0}金币。", "Squire Sun pays {0} gold.", [0], [0], [0], 60, 90, 25, 2, 4),
        ("粮仓记账", "Granary Ledger", "你把今年的收粮账目抄得清清楚楚。", "You copy out this year's grain accounts neatly.", "得了{0}金币。", "You earn {0} gold.", [1], [20], [0], 150, 220, 20, 3, 6),
        ("下乡收粮", "Buy Grain in the Villages", "你跑遍了四乡八村，替粮行收粮。", "You travel every village round about, buying grain for the guild.", "收得又多又好，分到{0}金币。", "A great haul; your share is {0} gold.", [3, 2], [30, 25], [0, 0], 420, 580, 35, 5, 9),
    ]),
    400050: ("商行里要人验货、过秤、写提单。", "The exchange needs people to inspect, weigh and write bills of lading.", [
        ("搬货过秤", "Weigh Cargo", "你把一箱箱远洋货搬上大秤。", "You heave crate after crate of foreign cargo onto the great scales.", "维托付了{0}金币。", "Vito pays you {0} gold.", [0], [0], [0], 75, 110, 25, 2, 4),
        ("写提单", "Write Bills of Lading", "你用三种文字写提单，写得手指发酸。", "You write bills of lading in three scripts until your fingers cramp.", "得了{0}金币。", "You earn {0} gold.", [1], [25], [0], 190, 270, 20, 3, 6),
        ("远洋货代", "Overseas Agent", "你替远洋来的商船办齐了所有手续，卖掉了整船货。", "You handle every formality for a foreign ship and sell its whole cargo.", "船主分给你{0}金币。", "The shipowner gives you {0} gold.", [1, 2], [40, 30], [0, 0], 620, 880, 35, 5, 9),
    ]),
    400051: ("码头上装卸的活从早干到晚。", "Loading and unloading on the wharf runs dawn to dusk.", [
        ("装卸工", "Dock Work", "你跟着装卸工们扛了一天货。", "You haul cargo all day with the dockers.", "珂拉给了你{0}金币。", "Cora pays you {0} gold.", [0], [0], [0], 70, 105, 25, 2, 4),
        ("码头记数", "Tally Clerk", "你站在跳板边数货包，一个都不能漏。", "You stand at the gangplank counting bales; not one may be missed.", "得了{0}金币。", "You earn {0} gold.", [1], [20], [0], 160, 230, 20, 3, 6),
        ("领船进港", "Bring Ships In", "你驾着小艇把大船领进港湾。", "In a small boat you lead the big ships into harbour.", "船主们凑了{0}金币给你。", "The shipowners pool {0} gold for you.", [4, 1], [35, 30], [0, 0], 560, 800, 35, 5, 9),
    ]),
    400055: ("船坞里最不缺的就是活。", "The one thing the shipyard never lacks is work.", [
        ("拉锯", "Saw Planks", "你拉了一整天大锯。", "You work the great saw all day.", "桑托斯给了你{0}金币。", "Santos pays you {0} gold.", [0], [0], [0], 80, 115, 30, 2, 4),
        ("捻缝", "Caulk Seams", "你把松脂和麻絮塞进船板缝里。", "You press resin and oakum into the seams.", "船不漏水了，得了{0}金币。", "The hull is tight; you earn {0} gold.", [4], [25], [0], 200, 280, 30, 3, 6),
        ("造船监工", "Shipbuilding Overseer", "你替桑托斯盯着一条新船从龙骨到桅杆。", "You oversee a new ship for Santos from keel to mast.", "新船下水，分了{0}金币。", "The ship is launched; your share is {0} gold.", [4, 1], [40, 30], [0, 0], 640, 900, 40, 5, 10),
    ]),
}

# Study: (title cn, en, detail cn, en, end cn, en, opening cn, en, gold, energy, abilities, gains, how many, limit)
STUDIES = {
    400000: ("藏经阁研读", "Read in the Library", "你在藏经阁里读了一天旧书。", "You spend the day reading old books in the library.",
             "你合上书，觉得世界大了一些。", "You close the book; the world feels a little larger.",
             "玛蒂尔修女为肯学的人打开藏经阁的门。", "Sister Mathilde opens the library door to anyone willing to learn.", 150, 20, [1, 2], [1, 2], [1], 1),
    400010: ("书院进学", "Attend the Academy", "你坐在书院的讲堂里，听太傅讲经论史。", "You sit in the academy hall as the grand tutor lectures on classics and history.",
             "一天下来，受益良多。", "By evening you have learned a great deal.",
             "帝国书院的束脩不便宜，学到的东西更贵。", "The academy's fees are steep; what it teaches is worth more.", 600, 30, [1, 2, 3], [2, 3], [1, 2], 1),
    400025: ("火塘听古", "Hear the Old Tales", "你在火塘边听长老们讲古。", "By the fire you listen to the elders tell the old tales.",
             "你懂了一些以前不懂的事。", "You understand things you did not before.",
             "长屋里的火塘从不熄灭，故事也是。", "The longhouse fire never goes out, nor do its stories.", 200, 25, [1, 4, 3], [1, 2], [1, 2], 1),
    400033: ("登塔观星", "Read the Stars", "你跟着阿尔玛在塔顶观了一夜星。", "You watch the stars all night from the tower with Alma.",
             "天亮时，你看世事更清楚了。", "At dawn you see the world more clearly.",
             "观星塔只在夜里收学生，学费是一夜不睡。", "The tower takes students only at night; the fee is a night without sleep.", 100, 25, [1, 2], [1, 2], [1], 1),
    400041: ("乡塾读书", "Study at the School", "你跟着一群孩子摇头晃脑地念书。", "You chant your lessons along with a room of children.",
             "陈先生说你比孩子们用功。", "Teacher Chen says you work harder than the children.",
             "乡塾的学费便宜，先生的戒尺严。", "The school is cheap; the teacher's ruler is strict.", 60, 20, [1, 2, 3, 4], [1], [1], 2),
    400052: ("领航课", "Navigation Lessons", "老船长们教你看星、看云、看潮。", "The old captains teach you to read stars, clouds and tides.",
             "你觉得自己能在风浪里站稳了。", "You feel you could keep your feet in a storm.",
             "领航公会教的不只是航海，还有怎么在风浪里做买卖。", "The guild teaches more than seafaring: how to trade in rough weather too.", 400, 30, [1, 4, 3], [2, 3], [1, 2], 1),
}

# rest options, the same at every rest building: (title, while, end, energy, gold)
RESTS = [
    (("长椅小憩", "Nap on a Bench"), ("你在长椅上打了个盹。", "You doze on a bench."), ("醒来精神好了一点。", "You wake a little refreshed."), 15, 10),
    (("住一晚客房", "A Room for the Night"), ("你在客房里睡了个好觉。", "You sleep soundly in a proper room."), ("一觉醒来，浑身是劲。", "You wake full of strength."), 40, 80),
    (("热汤与上房", "Hot Bath and Best Room"), ("热水澡、热饭菜、软床铺。", "A hot bath, a hot meal, a soft bed."), ("你觉得自己像换了一个人。", "You feel like a new person."), 80, 300),
]
# opening text of the rest panel per rest building
REST_TEXTS = {
    400003: ("守灯旅舍的床硬，但灯彻夜亮着，睡得安心。", "The hostel's beds are hard, but the lamp burns all night and you sleep safe."),
    400015: ("宫门客栈的上房，住过进京赶考的状元。", "The best room at the Palace Gate Inn once housed a top scholar come to the exams."),
    400024: ("石炉浴屋里热气腾腾，冻透的骨头都化开了。", "The bathhouse steams; frozen bones thaw."),
    400031: ("驼队客栈的院子里，骆驼和商人一起歇脚。", "In the caravanserai yard, camels and merchants rest together."),
    400043: ("老茶馆的竹椅上，一壶茶就能睡个好觉。", "In the teahouse's bamboo chairs, one pot of tea buys a good sleep."),
    400053: ("锚链酒馆楼上有几间客房，楼下的歌声就是摇篮曲。", "Above the Anchor-Chain are a few rooms; the singing below is your lullaby."),
}

# gamble per bet building: (odds, title, text, win, lose)
GAMBLES = {
    400014: (1.9, ("玉灯猜彩", "Jade Lantern Colours"), ("庄家转动玉灯，灯停在哪种颜色？", "The banker spins the jade lantern. Which colour will it stop on?"),
             ("灯停在你押的颜色上！", "The lantern stops on your colour!"), ("灯停在了别的颜色上。", "The lantern stops on another colour.")),
    400022: (1.8, ("扳手腕", "Arm-Wrestling"), ("猎人们围成一圈，下注赌你能不能扳倒斯文的徒弟。", "The hunters form a ring and bet on whether you can beat Sven's apprentice."),
             ("你把对手的手按在了桌上！", "You slam your opponent's hand to the table!"), ("你的手被按在了桌上，疼。", "Your hand hits the table. Ouch.")),
    400034: (1.85, ("沙盘掷骰", "Dice in the Sand"), ("骰子在沙盘里滚动，押大还是押小？", "The dice tumble across the sand. High or low?"),
             ("骰子停了——你赢了！", "The dice settle. You win!"), ("骰子停了——你输了。", "The dice settle. You lose.")),
    400043: (1.7, ("斗蛐蛐", "Cricket Fight"), ("两只蛐蛐在罐子里对峙，你押哪一只？", "Two crickets face off in the jar. Which do you back?"),
             ("你押的蛐蛐把对手顶出了圈！", "Your cricket shoves its rival out of the ring!"), ("你押的蛐蛐掉头就跑。", "Your cricket turns tail and runs.")),
    400053: (1.95, ("水手牌局", "Sailors' Cards"), ("烛光下，水手们亮出了底牌。", "By candlelight, the sailors show their hands."),
             ("你的牌最大，一桌的钱都归你！", "Your hand is best; the pot is yours!"), ("你输给了一个独眼水手。", "You lose to a one-eyed sailor.")),
}
