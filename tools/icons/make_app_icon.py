#!/usr/bin/env python3
"""Draws the game's own icon with ImageMagick's convert: the window's icon and the Linux menu entry's
(assets/Icons/pallix.png, 256 x 256) and the Windows program's (src/Pallix.Desktop/pallix.ico).

A deep-violet rounded plate with a 2 x 2 patch of floor, the teal player block, its shadow copy one
tile behind and the gold target it is heading for, in the game's palette. Run from the repository root:
    python3 tools/icons/make_app_icon.py
"""
import os
import subprocess

SIZE = 256
BACKGROUND = "#1B1530"
FLOOR = "#2C2450"
RIM = "#7C5CFF"
PLAYER = "#4FD1C5"
SHADOW = "#263A4A"
GOLD = "#FFC94D"
STAR = "#FFE9A8"
PNG = os.path.join("assets", "Icons", "pallix.png")
ICO = os.path.join("src", "Pallix.Desktop", "pallix.ico")


def tile(x, y):
    return f"roundrectangle {x},{y} {x + 88},{y + 88} 14,14"


def drawing():
    return ["-size", f"{SIZE}x{SIZE}", "xc:none",
            "-fill", BACKGROUND, "-stroke", RIM, "-strokewidth", "8",
            "-draw", "roundrectangle 6,6 249,249 48,48",
            "-stroke", "none", "-fill", FLOOR,
            "-draw", tile(34, 34), "-draw", tile(134, 34), "-draw", tile(34, 134), "-draw", tile(134, 134),
            "-fill", GOLD, "-stroke", STAR, "-strokewidth", "4",
            "-draw", "polygon 178,42 214,78 178,114 142,78",
            "-fill", SHADOW, "-stroke", PLAYER, "-strokewidth", "5",
            "-draw", "roundrectangle 48,148 108,208 12,12",
            "-stroke", "none", "-fill", PLAYER,
            "-draw", "roundrectangle 148,148 208,208 12,12"]


def main():
    os.makedirs(os.path.dirname(PNG), exist_ok=True)
    subprocess.run(["convert", *drawing(), "-strip", PNG], check=True)
    print(PNG)
    subprocess.run(["convert", PNG, "-define", "icon:auto-resize=256,64,48,32,16", ICO], check=True)
    print(ICO)


if __name__ == "__main__":
    main()
