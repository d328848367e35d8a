#!/usr/bin/env python3
"""Builds the story documents: JSON/card, JSON/inherited, JSON/buff and JSON/storyText, and the
names of the screens' fixed text ids (src/Tollvane/config/TextIds.g.cs).

Run from anywhere: python3 tools/storygen/gen.py
Reads the world design (content/README.md, and JSON/Tollvane.json when it exists) for the
names and ids of cities, goods, items, relics, townspeople, works and industries.
"""

import os
import re
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from common import CONTENT, font_codepoints, lang, read_json, write_json  # noqa: E402
import buffs  # noqa: E402
import cards  # noqa: E402
import meta  # noqa: E402
import story  # noqa: E402
from screen_texts import CARD, INHERIT, NAMES, PLACEHOLDERS, SCREEN_TEXTS, STORY  # noqa: E402
import text_ids  # noqa: E402
from world import World  # noqa: E402


def oldest_age(buff_doc, inherit_doc, world):
    """The oldest age a life can reach: the best title plus every life-lengthening buff a
    life could hold at once (one trait per group, every relic)."""
    best_title = max(t["endLimit"] for t in inherit_doc["titleName"])
    direct = {b["buffID"]: [int(x) for x in b["type"].split(";") if x]
              for b in buff_doc["buff"] if b["trigger"] == 0}

    def years(buff_id, param):
        codes = direct.get(buff_id, [])
        vals = [int(x) for x in param.split(";") if x]
        total = 0
        for i, c in enumerate(codes):
            if abs(c) == 5 and i < len(vals):
                total += -vals[i] if c < 0 else vals[i]
        return total

    by_group = {}
    for c in buff_doc["characteristic"]:
        if c["characterType"] == 0:
            continue
        by_group.setdefault(c["repelID"], []).append(max(0, years(c["buffID"], c["param"])))
    gains = sorted((max(v) for v in by_group.values()), reverse=True)[:3]
    extra = sum(gains)
    if world.doc:
        for r in world.doc.get("relics", []):
            extra += max(0, years(r.get("buffID", 0), r.get("param", "")))
    return best_title + extra


def main():
    w = World()
    facts = w.facts()

    # -- buff ------------------------------------------------------------------
    buff_doc = buffs.build(facts)
    relic_buffs = {r["buff"] for r in w.relics.values()}
    known = {b["buffID"] for b in buff_doc["buff"]}
    missing = sorted(relic_buffs - known)
    assert not missing, "relic buffs without a buff row: %s" % missing

    # -- inherited -------------------------------------------------------------
    inherit_lang = []
    inherit_doc = {
        "inherit": meta.inherit_rows(),
        "titleName": meta.title_rows(inherit_lang),
        "achievement": meta.achievement_rows(inherit_lang, w.theme_city),
        "initial": [{"bagLimit": 6, "goodsLimit": 40}],
        "inheritLanguage": inherit_lang,
        "ad": meta.AD_PACKS,
    }

    # -- card ------------------------------------------------------------------
    card_lang = []
    story_cards, by_age = story.story_card_rows(card_lang)
    task_rows, rewards, slots = cards.task_rows(card_lang, w)
    card_doc = {
        "informationCard": cards.info_rows(card_lang),
        "unlockCard": cards.unlock_rows(card_lang, w),
        "cardlanguage": card_lang,
        "storyCard": story_cards,
        "taskCard": task_rows,
        "task": rewards,
        "taskSlot": slots,
    }

    # -- storyText ---------------------------------------------------------------
    summary_lang = []
    story_lang = []
    max_age = max(story.MAX_TABLE_AGE, oldest_age(buff_doc, inherit_doc, w))
    story_doc = {
        "summarize": story.summary_rows(summary_lang),
        "summarizelanguage": summary_lang,
        "roundup": story.roundup_rows(summary_lang),
        "round": story.round_rows(story_lang, by_age, max_age),
        "storylanguage": story_lang,
    }
    story.quiet_year_rows(summary_lang)

    # -- fixed screen texts ------------------------------------------------------------
    target = {CARD: card_lang, INHERIT: inherit_lang, STORY: story_lang}
    for lid in sorted(SCREEN_TEXTS):
        doc, zh, en = SCREEN_TEXTS[lid]
        n = PLACEHOLDERS.get(lid, 0)
        for k in range(n):
            assert "{%d}" % k in zh and "{%d}" % k in en, (lid, k)
        for text in (zh, en):
            extra = [int(m) for m in re.findall(r"\{(\d+)\}", text) if int(m) >= n]
            assert not extra, "screen text %d asks for more than the screen gives" % lid
        target[doc].append(lang(lid, zh, en))

    # -- checks over everything --------------------------------------------------
    loaded = card_lang + inherit_lang + summary_lang + story_lang
    seen = {}
    world_ids = set()
    if w.doc:
        for key in ("language",):
            world_ids.update(r["languageID"] for r in w.doc.get(key, []))
    for row in loaded:
        lid = row["languageID"]
        assert lid not in seen, "language id %d twice" % lid
        assert lid not in world_ids, "language id %d also in the world document" % lid
        seen[lid] = row
        assert row["CN"] and row["EN"], "language id %d lacks a text" % lid
    font = font_codepoints(os.path.join(CONTENT, "Fonts", "LXGWWenKai-Regular.ttf"))
    texts = [r["CN"] for r in loaded + buff_doc["bufflanguage"]] + \
            [r["EN"] for r in loaded + buff_doc["bufflanguage"]] + \
            [c["nameText"] + c["text"] for c in buff_doc["characteristic"]]
    bad = sorted({ch for t in texts for ch in t if ord(ch) not in font and ch not in "\n"})
    assert not bad, "characters the font lacks: %r" % bad

    for name, doc in (("buff.json", buff_doc), ("inherited.json", inherit_doc),
                      ("card.json", card_doc), ("storyText.json", story_doc)):
        print("wrote", os.path.relpath(write_json(name, doc)))
    print("wrote", os.path.relpath(text_ids.write(SCREEN_TEXTS, NAMES)))
    print("cards: %d rumours, %d unlock, %d story, %d task texts; %d traits; %d endings; %d round rows (to age %d)"
          % (len(card_doc["informationCard"]), len(card_doc["unlockCard"]), len(story_cards),
             len(task_rows), len(buff_doc["characteristic"]), len(story_doc["summarize"]),
             len(story_doc["round"]), max_age))


if __name__ == "__main__":
    main()
