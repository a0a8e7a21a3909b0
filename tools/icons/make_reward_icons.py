#!/usr/bin/env python3
"""Draws the level-up reward icons into assets/Textures with ImageMagick's convert.

Each icon is a 256 x 256 plate in the game's palette: a floor-coloured rounded square with a
button-violet rim, a symbol, and the amount where the reward has one. Run from the repository root:
    python3 tools/icons/make_reward_icons.py
"""
import math
import os
import subprocess

SIZE = 256
FLOOR = "#2C2450"
RIM = "#7C5CFF"
GOLD = "#FFC94D"
TEAL = "#4FD1C5"
TEXT = "#F2EEFF"
SECONDARY = "#A79BD1"
FONT = os.path.join("assets", "Fonts", "DejaVuSans-Bold.ttf")
OUT = os.path.join("assets", "Textures")

SCORE_BONUS_COUNTS = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]
TURN_COUNT_BONUS_COUNTS = [1, 2, 3, 4, 5, 6]


def plate():
    return ["-size", f"{SIZE}x{SIZE}", "xc:none",
            "-fill", FLOOR, "-stroke", RIM, "-strokewidth", "10",
            "-draw", "roundrectangle 8,8 247,247 44,44"]


def star(cx, cy, outer, inner):
    points = []
    for i in range(10):
        radius = outer if i % 2 == 0 else inner
        angle = -math.pi / 2 + i * math.pi / 5
        points.append(f"{cx + radius * math.cos(angle):.1f},{cy + radius * math.sin(angle):.1f}")
    return "polygon " + " ".join(points)


def amount(text):
    return ["-stroke", "none", "-fill", TEXT, "-font", FONT, "-pointsize", "78",
            "-gravity", "south", "-annotate", "+0+22", text, "-gravity", "northwest"]


def write(name, draw):
    path = os.path.join(OUT, name + ".png")
    subprocess.run(["convert", *plate(), *draw, "-strip", path], check=True)
    print(path)


def score_bonus(count):
    write(f"sprite_reward_score_bonus_{count}",
          ["-fill", GOLD, "-stroke", "#FFE9A8", "-strokewidth", "4", "-draw", star(128, 92, 66, 28),
           *amount(f"+{count}")])


def turn_count_bonus(count):
    hourglass = "polygon 84,34 172,34 136,92 172,150 84,150 120,92"
    write(f"sprite_reward_turn_count_bonus_{count}",
          ["-fill", TEAL, "-stroke", TEXT, "-strokewidth", "5", "-draw", hourglass,
           "-stroke", "none", "-fill", FLOOR, "-draw", "polygon 100,44 156,44 128,84",
           *amount(f"+{count}")])


def placeholder():
    write("sprite_reward_placeholder",
          ["-fill", "none", "-stroke", SECONDARY, "-strokewidth", "10", "-draw", "circle 128,128 128,48",
           "-stroke", "none", "-fill", SECONDARY, "-font", FONT, "-pointsize", "120",
           "-gravity", "center", "-annotate", "+0+4", "?"])


def main():
    os.makedirs(OUT, exist_ok=True)
    placeholder()
    for count in SCORE_BONUS_COUNTS:
        score_bonus(count)
    for count in TURN_COUNT_BONUS_COUNTS:
        turn_count_bonus(count)


if __name__ == "__main__":
    main()
