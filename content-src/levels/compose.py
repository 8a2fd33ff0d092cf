#!/usr/bin/env python3
"""Composes a language's Normal.txt from its theme bank: python3 compose.py fr (or es, de, ja, ko).

The same drawing as en/compose.py, over 20 chapters: each level takes one theme and draws its words from the
theme's list; the number of words and the longest word grow chapter by chapter, and a theme used again prefers
the words it has not shown yet. Themes marked with a leading "*" are everyday ones, the only ones the first
chapters use. The tutorial levels (1 and 11) are fixed per language below, because the game configuration names
their words. Words are written as the grid shows them: upper case with accents, katakana or Hangul syllables,
one letter a cell. Run it again after editing a bank; the output only changes when the bank or this script does.
"""
import math
import random
import sys
import unicodedata
from pathlib import Path

HERE = Path(__file__).resolve().parent
CHAPTERS = 20
LEVELS_PER_CHAPTER = 10
EASY_CHAPTERS = 4
MOST_FILLED = 0.85

# (first chapter, fewest words, most words, shortest word, longest word), 0-based chapters.
LATIN_STEPS = [
    (0, 3, 4, 3, 5),
    (1, 4, 4, 3, 5),
    (2, 4, 5, 3, 6),
    (4, 5, 6, 3, 6),
    (6, 5, 6, 3, 7),
    (8, 6, 7, 3, 7),
    (10, 7, 8, 3, 8),
    (13, 8, 9, 3, 8),
    (16, 8, 10, 4, 9),
    (18, 9, 10, 4, 10),
]
# The tutorial levels keep their word lists as short as English's (9 and 14 tiles), so the list stays on one line
# (level 1) or two (level 11) under the guide's message box.
# Kana and Hangul words take fewer cells: the grids stay small and the words short.
CELL_STEPS = [
    (0, 3, 3, 2, 4),
    (1, 3, 4, 2, 4),
    (2, 4, 5, 2, 5),
    (4, 4, 5, 2, 5),
    (6, 5, 6, 2, 6),
    (8, 5, 6, 2, 6),
    (10, 6, 7, 2, 6),
    (13, 6, 7, 2, 7),
    (16, 7, 8, 2, 7),
    (18, 7, 8, 2, 7),
]

LANGUAGES = {
    "fr": {
        "seed": 20270103,
        "steps": LATIN_STEPS,
        "fixed": {0: (["RAT", "COQ", "ÂNE"], "Animaux"), 10: (["SOLEIL", "LUNE", "CIEL"], "Dans le ciel")},
    },
    "es": {
        "seed": 20270104,
        "steps": LATIN_STEPS,
        "fixed": {0: (["OSO", "PEZ", "BOA"], "Animales"), 10: (["SOL", "LUNA", "NUBE", "AVE"], "En el cielo")},
    },
    "de": {
        "seed": 20270105,
        "steps": LATIN_STEPS,
        "fixed": {0: (["KUH", "REH", "HAI"], "Tiere"), 10: (["SONNE", "MOND", "STERN"], "Am Himmel")},
    },
    "ja": {
        "seed": 20270106,
        "steps": CELL_STEPS,
        "fixed": {0: (["ネコ", "イヌ", "ウサギ"], "どうぶつ"), 10: (["タイヨウ", "ツキ", "ホシ", "クモ"], "空に見えるもの")},
    },
    "ko": {
        "seed": 20270107,
        "steps": CELL_STEPS,
        "fixed": {0: (["고양이", "강아지", "토끼"], "동물"), 10: (["태양", "구름", "하늘", "무지개"], "하늘에 있는 것")},
    },
}


# A small kana takes a whole cell as its full-size letter, as word-search and crossword grids write it.
SMALL_KANA = str.maketrans("ァィゥェォッャュョヮヵヶ", "アイウエオツヤユヨワカケ")


def cell_letters(code, word):
    word = unicodedata.normalize("NFC", word)
    return word.translate(SMALL_KANA) if code == "ja" else word


def step(steps, chapter):
    return [s for s in steps if s[0] <= chapter][-1][1:]


def load_themes(code):
    themes = []
    for line in (HERE / code / "themes.txt").read_text(encoding="utf-8").splitlines():
        if not line.strip() or line.startswith("#"):
            continue
        tip, words = line.split(" = ")
        easy = tip.startswith("*")
        tip = tip.lstrip("*").strip()
        words = list(dict.fromkeys(cell_letters(code, w) for w in words.split()))
        themes.append((tip, words, easy))
    return themes


def overlaps(word, chosen):
    # A word hidden inside another (either way round) would be found by accident.
    for other in chosen:
        for a, b in ((word, other), (other, word)):
            if a in b or a[::-1] in b:
                return True
    return False


def draw(rng, index, pool, fits, used, count, long_bias, longest):
    """The words of one level from one theme: up to count words that fit the level's grid."""
    scored = sorted(
        fits,
        key=lambda w: used.get(w, 0) * 3
        + rng.random()
        - long_bias * 1.5 * len(w) / longest
        + (1 - long_bias) * 2 * pool.index(w) / len(pool),
    )
    mean = sum(len(w) for w in scored[:count]) / count
    needed = math.ceil(math.sqrt(count * mean / MOST_FILLED)) - (index & 1)
    long_enough = [w for w in scored if len(w) >= needed]
    first = long_enough[0] if long_enough else max(scored, key=len)
    chosen = [first]
    budget = MOST_FILLED * (len(first) + (index & 1)) ** 2 - len(first)
    shortest_fit = min(len(w) for w in scored)
    for w in scored:
        if len(chosen) == count:
            break
        reserve = (count - len(chosen) - 1) * shortest_fit
        if w != first and len(w) <= budget - reserve and not overlaps(w, chosen):
            chosen.append(w)
            budget -= len(w)
    rng.shuffle(chosen)
    return chosen


def compose(code):
    settings = LANGUAGES[code]
    rng = random.Random(settings["seed"])
    themes = load_themes(code)
    fixed = settings["fixed"]
    usage = {t: {} for t in range(len(themes))}
    last_used = {}
    lines = []
    fixed = {i: ([cell_letters(code, w) for w in words], tip) for i, (words, tip) in fixed.items()}
    for index, (words, tip) in fixed.items():
        for t, (bank_tip, _, _) in enumerate(themes):
            if bank_tip == tip:
                last_used[t] = index
                for w in words:
                    usage[t][w] = usage[t].get(w, 0) + 1
    for index in range(CHAPTERS * LEVELS_PER_CHAPTER):
        chapter = index // LEVELS_PER_CHAPTER
        if index in fixed:
            words, tip = fixed[index]
            lines.append(";".join(words) + "---" + tip)
            continue
        fewest, most, shortest, longest = step(settings["steps"], chapter)
        count = rng.randint(fewest, most)
        long_bias = chapter / (CHAPTERS - 1)
        in_chapter = {lines[i].split("---")[1] for i in range(chapter * LEVELS_PER_CHAPTER, index)}
        candidates = []
        for t, (tip, pool, easy) in enumerate(themes):
            fits = [w for w in pool if shortest <= len(w) <= longest]
            if chapter < EASY_CHAPTERS and not easy:
                continue
            if len(fits) >= count + 2 and tip not in in_chapter:
                candidates.append((last_used.get(t, -1000) + rng.random() * 40, t, fits))
        candidates.sort()
        best = None
        for _, t, fits in candidates:
            chosen = draw(rng, index, themes[t][1], fits, usage[t], count, long_bias, longest)
            if best is None or len(chosen) > len(best[1]):
                best = (t, chosen)
            if len(chosen) >= fewest:
                break
        if best is None:
            raise SystemExit(f"{code} level {index + 1}: no theme fits")
        t, chosen = best
        if len(chosen) < 3:
            raise SystemExit(f"{code} level {index + 1}: no theme gives three words")
        for w in chosen:
            usage[t][w] = usage[t].get(w, 0) + 1
        last_used[t] = index
        lines.append(";".join(chosen) + "---" + themes[t][0])
    (HERE / code / "Normal.txt").write_text("\n".join(lines) + "\n", encoding="utf-8", newline="\n")


if __name__ == "__main__":
    for code in sys.argv[1:] or sorted(LANGUAGES):
        compose(code)
