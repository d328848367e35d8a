"""Fixed texts of the game's screens (language ids 2008-3259).

Each entry: id -> (document, Chinese, English). The document decides which
language list the row is written to; the loader merges them all into one table.
Placeholders ({0}, {1}) are the ones the screen fills; a text that a screen shows
after a number or before one keeps the spacing that reads well in each language.
A literal backslash-n (written here as \\n) is turned into a line break by the
screens that show those texts.
"""

# Where each group of texts lives.
CARD = "card"        # event cards, conditions
INHERIT = "inherit"  # inheritance, diamonds, the new-life screen
STORY = "story"      # everything else: reports, endings, city and building screens

SCREEN_TEXTS = {
    # Life summary highlights (ending screen, summary page titles)
    2008: (STORY, "最得意的一笔买卖", "Finest Bargain"),
    2009: (STORY, "最漂亮的一次投资", "Shrewdest Investment"),
    2010: (STORY, "最常落脚的城市", "Favourite City"),
    2011: (STORY, "最知心的朋友", "Closest Friend"),
    2012: (STORY, "经手最多的物品", "Most-Handled Item"),
    2013: (STORY, "经手最多的货物", "Most-Traded Goods"),

    # Fishing rod screen
    3008: (STORY, "升级鱼竿", "Upgrade Rod"),

    # Inheritance line names
    3010: (INHERIT, "体魄", "Fitness"),
    3012: (INHERIT, "魅力", "Charm"),
    3033: (INHERIT, "仓储", "Storage"),
    3034: (INHERIT, "行囊", "Bag"),
    3038: (INHERIT, "声望", "Prestige"),
    3039: (INHERIT, "见识", "Insight"),

    # New-life screen: re-roll counter, followed by the count and "/5"
    3023: (INHERIT, "免费重抽：", "Free re-rolls: "),

    # Ending screen "next" hint while the chronicle plays
    3028: (STORY, "轻触跳过，回顾这一生", "Tap to skip to your life in brief"),

    # Round-end report rows
    3041: (STORY, "现金：", "Cash: "),
    3042: (STORY, "总资产：", "Total assets: "),
    3061: (STORY, "休息", "Rest"),
    3062: (STORY, "打工收入", "Wages"),
    3066: (STORY, "返回", "Back"),
    3067: (STORY, "启程", "Set Out"),
    3068: (STORY, "商店", "Shop"),
    3071: (STORY, "借入贷款", "Loans Taken"),
    3072: (STORY, "钓鱼", "Fishing"),
    3073: (STORY, "赌坊", "Gambling"),
    3074: (STORY, "出售股份", "Share Sales"),
    3075: (STORY, "出售货物", "Goods Sales"),
    3076: (STORY, "偿还贷款", "Loan Repayments"),
    3077: (STORY, "路费", "Travel Fares"),
    3078: (STORY, "学习", "Study"),
    3079: (STORY, "车马升级", "Vehicle Upgrades"),
    3080: (STORY, "食宿", "Board and Lodging"),
    3081: (STORY, "产业投资", "Industry Investment"),
    3082: (STORY, "采购货物", "Goods Purchases"),
    3083: (STORY, "特质", "Traits"),
    3084: (STORY, "年终进项", "Year-End Reward"),
    3086: (STORY, "{0}年后到期还款：", "Loan due in {0} yr: "),
    # Shown after the current age: "25" + text
    3087: (STORY, "岁 · 年终账簿", " · Year-End Ledger"),
    # Round-end gain screen titles
    3088: (STORY, "人情往来", "Goodwill"),
    3089: (STORY, "增长见闻", "Broadened Horizons"),
    3090: (STORY, "名声进账", "Renown Pays"),
    3091: (STORY, "养精蓄锐", "Rested and Ready"),
    3095: (STORY, "其他", "Other"),

    # Conditions of story cards and works; {0} = the threshold.
    # Bracketed so that several failed conditions read well side by side.
    3098: (CARD, "【持有产业≥{0}】", "[Industries {0}+]"),
    3099: (CARD, "【四项属性之和≥{0}】", "[Attributes total {0}+]"),
    3100: (CARD, "【金钱≥{0}】", "[Money {0}+]"),
    3101: (CARD, "【体魄≥{0}】", "[Fitness {0}+]"),
    3102: (CARD, "【魅力≥{0}】", "[Charm {0}+]"),
    3103: (CARD, "【见识≥{0}】", "[Insight {0}+]"),
    3104: (CARD, "【声望≥{0}】", "[Prestige {0}+]"),
    # Reward page titles of unlock cards
    3105: (CARD, "新的差事", "New Job"),
    3106: (CARD, "新的产业", "New Industry"),
    3107: (CARD, "获得宝物", "Relic Obtained"),
    3108: (CARD, "新货源", "New Supply"),
    # Locked work button: conditions joined with "," then this
    3109: (CARD, "方可解锁", " needed to unlock"),
    # Card headings: after the current age
    3111: (CARD, "岁 · 际遇", " · A Turn of Fate"),
    3112: (CARD, "岁 · 人情", " · A Friend's Favour"),

    # New-life and inheritance tips
    3114: (INHERIT, "请先为你的商人取个名字。", "Give your merchant a name first."),
    3115: (INHERIT, "钻石不足。", "Not enough diamonds."),
    3116: (INHERIT, "解锁成就：", "Achievement unlocked: "),
    3117: (INHERIT, "初始资金", "Starting gold "),

    # Main screen: badge after the age at which a button opens ("21" + text)
    3125: (STORY, "岁开放", " yrs+"),
    3126: (STORY, "你还年轻，再历练几年吧。", "You are too young for that yet. Give it a few years."),
    3127: (STORY, "提示", "Notice"),
    3128: (STORY, "你还有体力没用完，确定就此结束这一年吗？",
           "You still have energy left. End the year anyway?"),
    3129: (STORY, "取消", "Cancel"),
    3130: (STORY, "确定", "OK"),
    3132: (STORY,
           "市价每年都会变动。绿色的卖价高于你的买入价，红色则会亏本。见识越高，卖得越好。当年在本城买入的货物，不能在本城当年卖出。",
           "Prices change every year. A green sale price is above what you paid; red means a loss. "
           "The more insight you have, the better you sell. Goods bought in a city cannot be sold "
           "back in that city the same year."),
    3136: (STORY, "知道了", "Got it"),

    # Industry screens
    3137: (STORY, "需要{0}的好感达到{1}", "Needs {1} favour with {0}"),
    3138: (STORY, "这家产业已经破产，正在清算。", "This industry has gone bankrupt and is being wound up."),
    3139: (STORY, "股价：", "Share price: "),
    3140: (STORY, "持股均价：", "Average cost: "),
    3141: (STORY, "持有股数：", "Shares held: "),

    # Work, study and rest
    3144: (STORY, "今年的休息次数已经用完了。", "You have no rests left this year."),
    3145: (STORY, "金钱不足。", "Not enough money."),
    3146: (STORY, "体力不足。", "Not enough energy."),
    3147: (STORY, "出了点岔子，这一趟白忙了。", "Something went wrong. The effort came to nothing."),
    3148: (STORY, "出一份力，挣一份钱。", "An honest day's work for an honest wage."),
    3149: (STORY, "养足精神，才好赶路。", "Rest well before the road."),
    3150: (STORY, "学无止境，本事在身。", "Learning never ends, and skills stay with you."),

    # Prices and trade buttons
    3155: (STORY, "投资", "Invest"),
    3156: (STORY, "花费：{0}", "Cost: {0}"),
    3157: (STORY, "所得：{0}", "Proceeds: {0}"),
    3158: (STORY, "买入", "Buy"),
    3159: (STORY, "卖出", "Sell"),

    # Building function labels
    3160: (STORY, "打工", "Work"),
    3161: (STORY, "赌一把", "Gamble"),
    3162: (STORY, "车马行", "Stables"),
    3163: (STORY, "借贷", "Loans"),
    3164: (STORY, "拜访", "Visit"),
    3165: (STORY, "任务栏已满。", "All your task slots are taken."),

    # Years left on a task and a loan term ("3" + text)
    3170: (STORY, "年", " yrs"),
    3171: (STORY, "利息：", "Interest: "),

    # Gambling
    3172: (STORY, "请先下注。", "Place a stake first."),
    3173: (STORY, "赔率：", "Odds: "),
    3174: (STORY, "胜负各半", "Even chances"),
    3175: (STORY, "手气正旺", "Luck is on your side"),
    3176: (STORY, "手气欠佳", "Luck is against you"),

    # Travel
    3180: (STORY, "盘缠或体力不够，走不了。", "Not enough money or energy for the journey."),

    # City rumours: title followed by the current city's name
    3182: (STORY, "坊间传闻 · ", "Word in "),
    3183: (STORY, "已经是第一页了。", "This is the first page."),
    3184: (STORY, "已经是最后一页了。", "This is the last page."),

    # Tasks
    3185: (STORY, "背包空间不足！", "Not enough room in your bag!"),
    3186: (STORY, "任务完成！", "Task done!"),
    3187: (STORY, "还差{0}件。", "{0} more needed."),
    3188: (STORY, "任务栏位：", "Task slots: "),
    3190: (STORY, "收购：", "Wanted: "),
    3191: (STORY, "运送：", "Deliver: "),
    3192: (STORY, "，送往", " to "),

    # Fishing
    3193: (STORY, "体力或金钱不够了。", "Not enough energy or money."),
    3194: (STORY, "抛竿", "Cast"),
    3195: (STORY, "收竿", "Reel In"),
    3205: (STORY, "已是最好的鱼竿", "Finest rod"),
    3206: (STORY, "满级", "Max"),
    3208: (STORY, "尚未钓到", "Not caught yet"),
    3209: (STORY, "？？？", "???"),
    3210: (STORY, "已钓到{0}条", "Caught: {0}"),

    # Work requirement on an NPC's favour: {0} = NPC name, {1} = threshold
    3215: (CARD, "【{0}好感≥{1}】", "[{0}'s favour {1}+]"),

    # Diamond packs
    3216: (INHERIT, "还要再等一会儿才能领取。", "Not ready yet. Please wait a little."),

    # Quantity dialog and deal screen
    3220: (STORY, "售价：{0}", "Sale price: {0}"),
    3221: (STORY, "盈利：{0}", "Profit: {0}"),
    3222: (STORY, "亏损：{0}", "Loss: {0}"),
    3223: (STORY, "可得", "You receive"),
    3224: (STORY, "需付", "You pay"),
    3225: (STORY, "交易出了差错，东西没到手。", "The deal fell through. Nothing changed hands."),
    3226: (STORY, "货款没能收回来！", "The payment never reached you!"),
    3227: (STORY, "买入货物", "Buy Goods"),
    3228: (STORY, "卖出货物", "Sell Goods"),
    3229: (STORY, "本年盈亏：", "Change this year: "),

    # Going broke
    3231: (STORY, "变卖全部货物、物品和产业来还这笔账吗？",
           "Sell all your goods, items and industries to settle this debt?"),
    3232: (STORY, "轻触继续，清点这一生的收获", "Tap to count what this life has earned"),
    3233: (STORY, "变卖家产", "Sell Everything"),
    3234: (STORY, "就此收场", "End This Life"),
    3235: (STORY, "你还有家产可以变卖。真的要就此结束这一生吗？",
           "You still have assets you could sell. End this life anyway?"),
    3237: (STORY, "确认", "Confirm"),
    3238: (STORY, "你已经无力支付这笔开销了。", "You can no longer pay what is owed."),

    # Rewarded sale buttons
    3239: (STORY, "看广告止损", "Watch ad: cut loss"),
    3240: (STORY, "看广告翻倍", "Watch ad: double profit"),

    # Confirmations (backslash-n becomes a line break on screen)
    3244: (INHERIT, "开始新的一生会抹去当前的存档。\\n确定要重新开始吗？",
           "Starting a new life will erase the saved one.\\nStart over?"),
    3245: (STORY, "进度已停在今年年初。\\n下次可以从这里继续。",
           "Your progress is kept from the start of this year.\\nYou can carry on from here next time."),
    3246: (STORY, "确定要提前告老还乡吗？这一生将就此结束。",
           "Retire early? This life will end here."),

    # Capacity dialog
    3247: (STORY, "扩建货仓，多存放10件货物。", "Enlarge your storage to hold 10 more goods."),
    3248: (STORY, "添置行囊，多一个物品格子。", "Get a bigger bag with one more item slot."),
    3258: (STORY, "多经营一家产业。", "Run one more industry at a time."),

    # Redemption codes
    3249: (INHERIT, "请输入兑换码。", "Please enter a code."),
    3250: (INHERIT, "兑换成功！", "Code redeemed!"),
    3251: (INHERIT, "兑换码无效、已经用过，或需先走完一生。",
           "This code is invalid or used, or you must first complete a life."),

    # Visiting NPCs
    3252: (STORY, "话不投机，对方没怎么放在心上。", "The talk went nowhere; they paid you little mind."),
    # After the player's name
    3253: (STORY, "，想找对方聊些什么？", ", what would you like to talk about?"),

    # Loans
    3254: (STORY, "你还有一笔贷款没还清。", "You still have a loan to repay."),

    # Industry screen
    3255: (STORY, "交易税率：", "Sale tax: "),
    3257: (STORY, "产业数量：", "Industries: "),
    3259: (STORY, "你经营的产业已达上限。", "You already run as many industries as you can."),

    # Item card (shop, buy-back, bag): quality and its five names, the gift, the stack, the price
    3281: (STORY, "品质：{0}", "Quality: {0}"),
    3282: (STORY, "寻常", "Common"),
    3283: (STORY, "上等", "Fine"),
    3284: (STORY, "精良", "Superior"),
    3285: (STORY, "珍稀", "Rare"),
    3286: (STORY, "传世", "Heirloom"),
    3287: (STORY, "作为礼物：好感+{0}", "As a gift: +{0} favour"),
    3288: (STORY, "每格最多{0}件", "Up to {0} in one slot"),
    3289: (STORY, "需付：每件{0}", "You pay {0} each"),
    3290: (STORY, "可得：每件{0}", "You receive {0} each"),
    3292: (STORY, "此地商铺收购：每件{0}", "The shop here pays {0} each"),
    # Market row: what the "Wanted" seal means ({0}–{1} the percentage the price is raised)
    3291: (STORY, "求购：这座城今年缺这种货物，此地的价格上浮{0}%至{1}%（买入、卖出都按这个价），它排在货单最前面。",
           "Wanted: this city is short of these goods this year. The price here is raised by {0}–{1} % "
           "(for buying and for selling alike), and they head the list."),
}

# The placeholders each screen fills: ids not listed here take none.
PLACEHOLDERS = {
    3086: 1, 3098: 1, 3099: 1, 3100: 1, 3101: 1, 3102: 1, 3103: 1, 3104: 1,
    3137: 2, 3156: 1, 3281: 1, 3287: 1, 3288: 1, 3289: 1, 3290: 1, 3291: 2, 3292: 1, 3187: 1, 3157: 1, 3210: 1, 3215: 2, 3220: 1, 3221: 1, 3222: 1,
}

# Names of the constants the game's code uses for these ids (src/Tollvane/config/TextIds.g.cs).
# An id not listed takes a name made from the first words of its English text.
NAMES = {
    3010: "InheritFitness", 3012: "InheritCharm", 3033: "InheritStorage", 3034: "InheritBag",
    3038: "InheritPrestige", 3039: "InheritInsight",
    3023: "FreeReRolls", 3028: "TapToSkipToSummary", 3086: "LoanDueInYears", 3087: "YearEndLedger",
    3098: "NeedsIndustries", 3099: "NeedsAttributesTotal", 3100: "NeedsMoney", 3101: "NeedsFitness",
    3102: "NeedsCharm", 3103: "NeedsInsight", 3104: "NeedsPrestige", 3137: "NeedsFavourWith",
    3215: "NeedsFavourOf", 3125: "YearsAndUp", 3170: "Years", 3130: "Ok", 3209: "UnknownFish",
    3156: "CostOf", 3157: "ProceedsOf", 3210: "CaughtCount", 3220: "SalePriceOf", 3221: "ProfitOf",
    3222: "LossOf", 3253: "WhatToTalkAbout", 3192: "DeliverTo", 3111: "TurnOfFate",
    3112: "FriendsFavour", 3132: "PricesChangeEveryYear", 3147: "EffortCameToNothing",
    3165: "TaskSlotsFull", 3185: "NoRoomForTaskItems", 3186: "TaskDone", 3187: "MoreNeeded", 3216: "NotReadyYet", 3225: "DealFellThrough", 3226: "PaymentNeverReached",
    3231: "SellAllToSettle", 3232: "TapToCountEarnings", 3235: "AssetsLeftEndAnyway",
    3238: "CanNoLongerPay", 3244: "NewLifeErasesSave", 3245: "ProgressKeptFromYearStart",
    3246: "RetireEarly", 3251: "CodeInvalid", 3252: "TalkWentNowhere", 3254: "LoanToRepay",
    3258: "OneMoreIndustry", 3259: "IndustriesAtLimit", 3128: "EnergyLeftEndYear",
    3126: "TooYoung", 3180: "NoMoneyOrEnergyForJourney", 3193: "NoEnergyOrMoney",
    3148: "WorkMotto", 3149: "RestMotto", 3150: "StudyMotto", 3109: "NeededToUnlock",
    3114: "NameYourMerchant", 3116: "AchievementUnlocked", 3144: "NoRestsLeft", 3138: "IndustryBankrupt",
    3183: "FirstPage", 3184: "LastPage", 3247: "EnlargeStorage", 3248: "BiggerBag",
    3281: "QualityOf", 3282: "QualityCommon", 3283: "QualityFine", 3284: "QualitySuperior",
    3285: "QualityRare", 3286: "QualityHeirloom", 3287: "GiftFavourOf", 3288: "StackUpTo",
    3289: "YouPayEach", 3290: "YouReceiveEach", 3291: "WantedMeans", 3292: "ShopHerePaysEach",
}
