#!/usr/bin/env python3
"""Writes assets/league/fake-rank.json: the made-up players of the eleven leagues.

League k tops out at TOPS[k], so a player who has completed TOPS[k] + 1 levels is promoted. Each league
spreads its 100 players evenly over its level range (a few players per level), so every won level moves
the player a few places and the climb animates. Seeded: running it again writes the same file.

    python3 tools/league/make-league.py
"""
import json
import os
import random

SEED = 20270101
PLAYERS = 100
# Completed levels at which each league's best made-up player stands (league 10 has no promotion).
TOPS = [12, 24, 37, 51, 66, 82, 99, 117, 136, 156, 185]
AVATARS = range(1, 16)  # avatar "0" is the player's own
FRAMES = range(0, 6)

FIRST = ["Ka", "Mi", "To", "Ri", "Lu", "Sa", "No", "Be", "Da", "Fe", "Jo", "Vi", "Ze", "Pa", "Ha", "El", "Or", "Ta"]
MIDDLE = ["", "", "n", "r", "l", "m", "s", "v"]
LAST = ["ra", "lo", "ni", "en", "ia", "ko", "to", "mi", "no", "da", "ix", "el", "us", "an", "et", "yo"]


def name(rng, taken):
    while True:
        base = rng.choice(FIRST) + rng.choice(MIDDLE) + rng.choice(LAST)
        if rng.random() < 0.35:
            base += str(rng.randint(1, 99))
        elif rng.random() < 0.15:
            base += "_" + rng.choice(["Pro", "Go", "Star", "Fan", "Ace"])
        if base not in taken:
            taken.add(base)
            return base


def league(rng, low, top):
    levels = [low + i * (top - low + 1) // PLAYERS for i in range(PLAYERS)]
    rng.shuffle(levels)
    taken = set()
    return [{"name": name(rng, taken), "level": lv, "icon": rng.choice(AVATARS), "frame": rng.choice(FRAMES)}
            for lv in levels]


def main():
    rng = random.Random(SEED)
    leagues = []
    for k, top in enumerate(TOPS):
        low = 1 if k == 0 else TOPS[k - 1] - 1
        leagues.append(league(rng, low, top))
    out = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "league", "fake-rank.json")
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        f.write('{\n  "leagues": [\n')
        for i, players in enumerate(leagues):
            f.write("    [\n")
            f.write(",\n".join("      " + json.dumps(p) for p in players))
            f.write("\n    ]" + ("," if i < len(leagues) - 1 else "") + "\n")
        f.write("  ]\n}\n")


if __name__ == "__main__":
    main()
