"""Writes game scripts that play the shipped levels by a child's finger, read from the content
folder: the dots in order, the scratch card rubbed with Space held, each jigsaw piece dropped on its
slot, the reward video sat through, then the go-on button. Used by memory_curve.py."""

import json
import os

CATEGORIES = ["house", "courtyard", "jungle", "marketplace", "palace", "robot"]
# Strokes from the card's centre out, each to a world point: enough to pass every level's threshold.


def levels(content):
    """(build index, name, category) of every level line of levels.tsv, by category and level."""
    rows = []
    with open(os.path.join(content, "levels.tsv"), encoding="utf-8") as f:
        next(f)
        for line in f:
            cells = [c.strip() for c in line.rstrip("\n").split("\t")] + [""] * 6
            if cells[3]:
                rows.append((int(cells[0]), cells[1], cells[2], int(cells[3])))
    rows.sort(key=lambda r: (CATEGORIES.index(r[2]) if r[2] in CATEGORIES else 99, r[3]))
    return [(i, n, c) for i, n, c, _ in rows if c in CATEGORIES]


def menu_index(content, category):
    with open(os.path.join(content, "levels.tsv"), encoding="utf-8") as f:
        for line in f:
            cells = [c.strip() for c in line.rstrip("\n").split("\t")] + [""] * 6
            if cells[2] == category and not cells[3]:
                return int(cells[0])
    raise ValueError(category)


def _objects(content, name):
    with open(os.path.join(content, "scenes", name + ".json"), encoding="utf-8") as f:
        scene = json.load(f)
    found = {}

    def walk(obj, parent):
        path = parent + "/" + obj["name"] if parent else obj["name"]
        found[path] = obj
        for child in obj.get("children", []):
            walk(child, path)

    for root in scene["objects"]:
        walk(root, "")
    return found


def play_level(content, name):
    """Script lines that play the level on screen from its first dot to tapping go-on."""
    objects = _objects(content, name)
    dots = "join-the-dots/dots" if "join-the-dots/dots/point-1" in objects else "join-the-dots-ui"
    taps = 0
    while f"{dots}/point-{taps + 1}" in objects:
        taps += 1
    lines = [f"# {name}", "wait 0.5"]
    order = list(range(1, taps + 1))
    if dots == "join-the-dots-ui" and taps == 8:
        # The eight-point picture closes with a ninth tap, on its first button shown again.
        order.append(1)
    for n in order:
        lines += [f"tap {dots}/point-{n}", "wait 1.3"]
    # Rubbed with Space held on the focused card, as a keyboard player does: the card goes the
    # moment enough is scratched, and a finger's stroke after that would find nothing to touch.
    lines += ["wait 1", "expect active next-stage/scratch/cover", "wait 2", "key tab",
              "expect focus next-stage/scratch/cover", "key space for 6"]
    lines.append("wait 3")
    for k in range(1, 5):
        x, y = objects[f"jigsaw/slot-{k}"].get("position", [0, 0])[:2]
        lines += [f"drag jigsaw/piece-{k} to {x},{y}", "wait 0.5"]
    lines += ["wait 6", "expect active Canvas/next", "tap Canvas/next", "wait 0.5"]
    return lines


def every_level(content, rounds):
    """Starts at the first house level; plays each place's 18 levels, then goes through the
    menus to the next place's first level, round after round. Returns (start scene, lines)."""
    all_levels = levels(content)
    lines = []
    for round in range(rounds):
        # A level once finished shows its done card in the menu; the data folder starts empty.
        for c, category in enumerate(CATEGORIES):
            card = "Todo" if round == 0 and c + 1 < len(CATEGORIES) else "Done"
            for index, name, cat in all_levels:
                if cat == category:
                    lines += play_level(content, name)
            following = CATEGORIES[(c + 1) % len(CATEGORIES)]
            lines += [f"expect scene {_menu_name(content, category)}", "tap Canvas/Back", "wait 0.5",
                      "expect scene menuselect"]
            # The main menu opens on the place just left; a swipe brings the next card in.
            if c + 1 < len(CATEGORIES):
                lines += [f"drag Canvas/Pages/Panels/{category}/Card to -5,0", "wait 0.8"]
            else:
                for back in reversed(CATEGORIES[1:]):
                    lines += [f"drag Canvas/Pages/Panels/{back}/Card to 5,0", "wait 0.8"]
            lines += [f"tap Canvas/Pages/Panels/{following}/Card", "wait 0.5",
                      f"expect scene {_menu_name(content, following)}", f"tap Canvas/Grid/Level1/{card}", "wait 0.5"]
    return all_levels[0][0], lines


def two_levels(content, first, rounds):
    """Loops level `first` and the one after it: play both, back to their menu, level `first`
    (finished by then) again. Returns (start scene, lines)."""
    all_levels = levels(content)
    at = [n for _, n, _ in all_levels].index(first)
    (start, a, category), (_, b, _) = all_levels[at], all_levels[at + 1]
    number = [n for _, n, c in all_levels if c == category].index(a) + 1
    lines = []
    for _ in range(rounds):
        lines += play_level(content, a) + play_level(content, b)
        lines += ["tap Canvas/Back", "wait 0.5", f"tap Canvas/Grid/Level{number}/Done", "wait 0.5"]
    return start, lines


def _menu_name(content, category):
    index = menu_index(content, category)
    with open(os.path.join(content, "catalogue.json"), encoding="utf-8") as f:
        for scene in json.load(f)["scenes"]:
            if scene["index"] == index:
                return scene["name"]
    raise ValueError(category)


def idle(waits):
    """The game from its start, left on the main menu: `waits` ten-minute waits. Returns (start scene, lines)."""
    return 0, ["wait 600"] * waits
