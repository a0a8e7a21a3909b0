#!/usr/bin/env python3
"""Draws the level-up reward icons into assets/Textures with ImageMagick's convert.

Each icon is a 256 x 256 plate in the game's palette: a floor-coloured rounded square with a
button-violet rim, a symbol, and the amount where the reward has one. The symbols are built from
the board's own pieces (gems, shadows, mini stars, the player block, the hourglass of the turns)
and a few marks (a red cross for removing, a shield for protection, cracks for wear), so every
kind of reward has an icon of its own. Run from the repository root:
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
SHADOW = "#263A4A"
MINI = "#FFE9A8"
WARN = "#FF5C7A"
VIOLET = "#8F7FD9"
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


def gem(cx, cy, w=70, h=90, fill=GOLD, stroke=MINI):
    return ["-fill", fill, "-stroke", stroke, "-strokewidth", "4",
            "-draw", f"polygon {cx},{cy - h // 2} {cx + w // 2},{cy} {cx},{cy + h // 2} {cx - w // 2},{cy}"]


def cracks(cx, cy):
    return ["-fill", "none", "-stroke", "#1B1530", "-strokewidth", "5",
            "-draw", f"polyline {cx - 6},{cy - 30} {cx + 6},{cy - 8} {cx - 8},{cy + 10} {cx + 4},{cy + 30}",
            "-draw", f"line {cx + 6},{cy - 8} {cx + 22},{cy - 2}"]


def mini(cx, cy, r=18):
    return ["-fill", MINI, "-stroke", "none", "-draw", star(cx, cy, r, r * 0.45)]


def shadow(cx, cy, size=70):
    h = size // 2
    return ["-fill", SHADOW, "-stroke", TEAL, "-strokewidth", "5",
            "-draw", f"roundrectangle {cx - h},{cy - h} {cx + h},{cy + h} {size // 5},{size // 5}",
            "-stroke", "none", "-fill", TEAL, "-draw", f"circle {cx + h // 3},{cy} {cx + h // 3 + size // 9},{cy}"]


def player(cx, cy, size=70):
    h = size // 2
    return ["-fill", TEAL, "-stroke", "none",
            "-draw", f"roundrectangle {cx - h},{cy - h} {cx + h},{cy + h} {size // 5},{size // 5}",
            "-fill", "#1B1530", "-draw", f"circle {cx + h // 3},{cy} {cx + h // 3 + size // 9},{cy}"]


def hourglass(cx, cy, scale=1.0, fill=TEAL):
    def p(x, y):
        return f"{cx + x * scale:.0f},{cy + y * scale:.0f}"
    return ["-fill", fill, "-stroke", TEXT, "-strokewidth", "4",
            "-draw", "polygon " + " ".join(p(x, y) for x, y in [(-40, -55), (40, -55), (8, 0), (40, 55), (-40, 55), (-8, 0)])]


def cross(cx, cy, r=34):
    return ["-stroke", WARN, "-strokewidth", "14",
            "-draw", f"line {cx - r},{cy - r} {cx + r},{cy + r}", "-draw", f"line {cx + r},{cy - r} {cx - r},{cy + r}"]


def slash(cx, cy, r=60):
    return ["-stroke", WARN, "-strokewidth", "12", "-draw", f"line {cx - r},{cy + r} {cx + r},{cy - r}"]


def shield(cx, cy, fill="none", stroke=TEAL):
    return ["-fill", fill, "-stroke", stroke, "-strokewidth", "8",
            "-draw", f"polygon {cx},{cy - 78} {cx + 66},{cy - 52} {cx + 56},{cy + 30} {cx},{cy + 80} {cx - 56},{cy + 30} {cx - 66},{cy - 52}"]


def rays(cx, cy, inner, outer, color=MINI, count=8):
    draw = ["-stroke", color, "-strokewidth", "8"]
    for i in range(count):
        a = i * 2 * math.pi / count + math.pi / count
        draw += ["-draw", f"line {cx + inner * math.cos(a):.0f},{cy + inner * math.sin(a):.0f} {cx + outer * math.cos(a):.0f},{cy + outer * math.sin(a):.0f}"]
    return draw


def chomper(cx, cy, r=52):
    points = [f"{cx},{cy}"]
    for i in range(33):
        a = math.radians(35 + i * (290 / 32))
        points.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return ["-fill", TEAL, "-stroke", "none", "-draw", "polygon " + " ".join(points),
            "-fill", "#1B1530", "-draw", f"circle {cx + 6},{cy - 26} {cx + 14},{cy - 26}"]


def trail(points, color=VIOLET):
    draw = ["-fill", color, "-stroke", "none"]
    for x, y in points:
        draw += ["-draw", f"circle {x},{y} {x + 9},{y}"]
    return draw


def sign(text, x, y, size=64, color=TEXT):
    return ["-stroke", "none", "-fill", color, "-font", FONT, "-pointsize", str(size),
            "-gravity", "northwest", "-annotate", f"+{x}+{y}", text]


def shield_pips(cx, cy):
    return ["-fill", GOLD, "-stroke", "none"] + sum((["-draw", f"circle {cx + dx},{cy} {cx + dx + 9},{cy}"] for dx in (-26, 0, 26)), [])


# Every kind of reward without an amount in its icon: the file name, then its symbol.
KINDS = {
    "activate_all_targets": gem(70, 118, 54, 74) + gem(128, 100, 64, 88) + gem(186, 118, 54, 74) + rays(128, 100, 60, 84, count=6),
    "all_in": hourglass(78, 110, 0.8) + slash(78, 110, 40) + gem(172, 110) + amount("ALL"),
    "bonus_turn_on_collecting_mini_star": mini(76, 100, 34) + hourglass(176, 104, 0.75) + amount("+1"),
    "bonus_turns_per_shadow": shadow(78, 104, 78) + hourglass(180, 104, 0.75) + sign("+", 110, 150, 70),
    "curse_of_avarice": gem(90, 110) + hourglass(176, 112, 0.75, fill=WARN) + sign("−", 150, 150, 70, WARN),
    "destroy_shadows_on_reach_target_with_n_turns_left": gem(76, 120, 60, 80) + shadow(174, 104, 80) + cross(174, 104, 30) + hourglass(76, 60, 0.35),
    "destroy_shadows_on_star_shatter": gem(84, 116) + cracks(84, 116) + shadow(178, 112, 70) + cross(178, 112, 28),
    "fragile_stars": gem(128, 108, 96, 124) + cracks(128, 108) + sign("+", 168, 140, 80, GOLD),
    "get_bonus_turns_on_target_destroyed": gem(84, 112) + cracks(84, 112) + hourglass(178, 110, 0.75) + sign("+", 118, 150, 64),
    "impatience": hourglass(128, 118, 1.2) + slash(128, 118, 62),
    "instant_score_boost": rays(128, 124, 70, 100) + ["-fill", GOLD, "-stroke", MINI, "-strokewidth", "4", "-draw", star(128, 124, 64, 28)],
    "instant_score_per_shadow": ["-fill", GOLD, "-stroke", MINI, "-strokewidth", "4", "-draw", star(84, 104, 50, 22)] + shadow(176, 120, 74),
    "mending_stars": gem(110, 120, 84, 108) + mini(190, 70, 28) + ["-stroke", TEAL, "-strokewidth", "12", "-draw", "line 176,150 210,150", "-draw", "line 193,133 193,167"],
    "mini_star_purge": mini(60, 76, 24) + mini(106, 60, 24) + mini(60, 124, 24) + shadow(176, 142, 76) + cross(176, 142, 30),
    "pacman": chomper(92, 128) + shadow(196, 128, 52) + trail([(150, 128)], MINI),
    "remove_shadows": shadow(128, 120, 110) + cross(128, 120, 46),
    "risky_mini_stars": mini(104, 108, 58) + shadow(190, 170, 52) + sign("?", 176, 40, 70, WARN),
    "sacrifice_max_turn_for_points": hourglass(76, 110, 0.8, fill=WARN) + ["-fill", GOLD, "-stroke", MINI, "-strokewidth", "4", "-draw", star(178, 110, 52, 22)] + sign("−", 42, 160, 60, WARN),
    "sacrifice_max_turns_for_score_bonus": hourglass(76, 110, 0.8, fill=WARN) + gem(178, 110) + sign("−", 42, 160, 60, WARN) + sign("+", 200, 150, 60, GOLD),
    "score_bonus_per_shadow": gem(86, 110) + shadow(180, 116, 70) + sign("+", 40, 150, 70, GOLD),
    "shadow_hunter": shadow(128, 128, 88) + ["-fill", "none", "-stroke", WARN, "-strokewidth", "8", "-draw", "circle 128,128 128,48",
                                            "-draw", "line 128,30 128,62", "-draw", "line 128,194 128,226", "-draw", "line 30,128 62,128", "-draw", "line 194,128 226,128"],
    "shadow_path": trail([(52, 200), (80, 172), (108, 144), (136, 144), (164, 116), (164, 88)]) + shadow(176, 64, 64),
    "spawn_mini_stars_around_next_up_target": gem(128, 128, 80, 104, fill="none", stroke=GOLD) + mini(62, 70) + mini(196, 70) + mini(62, 190) + mini(196, 190),
    "spawn_mini_stars_on_destroy_shadow": shadow(112, 138, 84) + cross(112, 138, 32) + mini(190, 70, 28) + mini(206, 136, 20),
    "spawn_mini_stars_on_destroy_target": gem(104, 130, 84, 110) + cracks(104, 130) + mini(190, 70, 28) + mini(206, 140, 20),
    "spawn_mini_stars_on_move": player(176, 150, 76) + mini(110, 150, 18) + mini(64, 120, 22) + mini(96, 72, 26),
    "spawn_mini_stars_on_reach_target": gem(104, 128, 84, 110) + mini(190, 70, 28) + mini(196, 140, 22) + mini(150, 196, 18),
    "stable_stars": gem(128, 100, 84, 110) + shield_pips(128, 186),
    "star_burst": rays(100, 120, 46, 72) + ["-fill", GOLD, "-stroke", MINI, "-strokewidth", "4", "-draw", star(100, 120, 42, 18)] + shadow(196, 120, 48) + cross(196, 120, 20),
    "target_tile_invincibility": shield(128, 124) + gem(128, 118, 64, 86),
}


def main():
    os.makedirs(OUT, exist_ok=True)
    placeholder()
    for count in SCORE_BONUS_COUNTS:
        score_bonus(count)
    for count in TURN_COUNT_BONUS_COUNTS:
        turn_count_bonus(count)
    for name, draw in KINDS.items():
        write(f"sprite_reward_{name}", draw)


if __name__ == "__main__":
    main()
