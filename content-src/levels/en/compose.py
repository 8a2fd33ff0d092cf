#!/usr/bin/env python3
"""Composes Normal.txt from the theme bank in themes.txt.

Each level takes one theme and draws its words from the theme's list. The number of words
and the longest word allowed grow chapter by chapter; a theme used again prefers the words
it has not shown yet. The first level of the first two chapters are fixed: they are the
tutorial levels and the game configuration names their words. Run it again after editing
themes.txt; the output only changes when the bank or this script does.
"""
import math
import random
import re
from pathlib import Path

HERE = Path(__file__).resolve().parent
CHAPTERS = 50
LEVELS_PER_CHAPTER = 10

# Fixed levels by 0-based index: the remove-word tutorial (level 1) and its reverse form (level 11).
FIXED = {
    0: (["CAT", "DOG", "COW"], "Animals"),
    10: (["SUN", "MOON", "STAR", "SKY"], "In the sky"),
}

# (first chapter, fewest words, most words, shortest word, longest word), 0-based chapters.
STEPS = [
    (0, 3, 4, 3, 5),
    (1, 4, 4, 3, 5),
    (2, 4, 5, 3, 6),
    (4, 5, 6, 3, 6),
    (6, 5, 6, 3, 7),
    (8, 6, 7, 3, 7),
    (10, 7, 8, 3, 8),
    (15, 8, 9, 3, 8),
    (20, 9, 10, 3, 9),
    (25, 9, 10, 4, 9),
    (30, 10, 11, 4, 10),
    (40, 11, 12, 4, 10),
    (45, 12, 12, 5, 10),
]


# Themes that the first chapters draw from: everyday things a new player knows at once.
EASY = {
    "Farm animals", "Pets", "Wild animals", "Colors", "Body parts", "Things in a kitchen",
    "Breakfast", "Fruits", "Vegetables", "Drinks", "Clothes", "Weather", "In the sky",
    "Numbers", "Family", "Vehicles", "Trees", "Birds", "Insects", "Sea life", "At the beach",
    "Tools", "Toys", "Shapes", "Rooms of a house", "Furniture", "Jobs", "Sports", "Music",
    "Space", "In the garden", "Flowers", "School", "Desserts", "Baking", "Time", "Winter",
    "Summer", "Nature", "Farm", "Dinner", "Snacks", "Party", "Birthday", "Christmas",
    "Halloween", "Tableware", "Cleaning", "Light", "Family home", "Money", "City", "Camping",
    "Water", "Fish", "Animal sounds", "Baby animals", "Sounds", "Emotions", "Containers",
    "Hats", "Shoes", "Jewelry", "Stationery", "Dogs", "Big cats",
}
EASY_CHAPTERS = 6


def step(chapter):
    return [s for s in STEPS if s[0] <= chapter][-1][1:]


def load_themes():
    themes = []
    for line in (HERE / "themes.txt").read_text(encoding="utf-8").splitlines():
        if not line.strip() or line.startswith("#"):
            continue
        tip, words = line.split(" = ")
        themes.append((tip.strip(), words.split()))
    return themes


# Most letters a level may hold, as a share of its starting grid: a square as wide as the longest
# word, one cell wider on odd level indexes. Denser word lists make the grid grow while it is built.
MOST_FILLED = 0.85


def overlaps(word, chosen):
    # A word hidden inside another (either way round) would be found by accident.
    for other in chosen:
        for a, b in ((word, other), (other, word)):
            if a in b or a[::-1] in b:
                return True
    return False


def draw(rng, index, pool, fits, used, count, long_bias, longest):
    """The words of one level from one theme: up to count words that fit the level's grid."""
    # Lists run from the plainest words to the rarer ones: early chapters keep to the front.
    scored = sorted(
        fits,
        key=lambda w: used.get(w, 0) * 3
        + rng.random()
        - long_bias * 1.5 * len(w) / longest
        + (1 - long_bias) * 2 * pool.index(w) / len(pool),
    )
    # The longest word sets the grid: take it long enough for the level's words to leave room.
    mean = sum(len(w) for w in scored[:count]) / count
    needed = math.ceil(math.sqrt(count * mean / MOST_FILLED)) - (index & 1)
    long_enough = [w for w in scored if len(w) >= needed]
    first = long_enough[0] if long_enough else max(scored, key=len)
    chosen = [first]
    budget = MOST_FILLED * (len(first) + (index & 1)) ** 2 - len(first)
    # Keep room for the words still to come, at the shortest length the theme offers.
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


def main():
    rng = random.Random(20261227)
    themes = load_themes()
    usage = {t: {} for t in range(len(themes))}
    last_used = {}
    lines = []
    for index, (words, tip) in FIXED.items():
        for t, (bank_tip, _) in enumerate(themes):
            if bank_tip == tip:
                last_used[t] = index
                for w in words:
                    usage[t][w] = usage[t].get(w, 0) + 1
    for index in range(CHAPTERS * LEVELS_PER_CHAPTER):
        chapter = index // LEVELS_PER_CHAPTER
        if index in FIXED:
            words, tip = FIXED[index]
            lines.append(";".join(words) + "---" + tip)
            continue
        fewest, most, shortest, longest = step(chapter)
        count = rng.randint(fewest, most)
        long_bias = chapter / (CHAPTERS - 1)
        in_chapter = {lines[i].split("---")[1] for i in range(chapter * LEVELS_PER_CHAPTER, index)}
        candidates = []
        for t, (tip, pool) in enumerate(themes):
            fits = [w for w in pool if shortest <= len(w) <= longest]
            if chapter < EASY_CHAPTERS and tip not in EASY:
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
        t, chosen = best
        if len(chosen) < 3:
            raise SystemExit(f"level {index + 1}: no theme gives three words")
        for w in chosen:
            usage[t][w] = usage[t].get(w, 0) + 1
        last_used[t] = index
        lines.append(";".join(chosen) + "---" + themes[t][0])
    (HERE / "Normal.txt").write_text("\n".join(lines) + "\n", encoding="utf-8", newline="\n")


if __name__ == "__main__":
    main()
