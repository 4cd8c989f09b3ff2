#!/usr/bin/env python3
"""Draws the flat coin pictures (Resources/Sprites/Coin/Coin_<id>.png) with ImageMagick.

The colours and tiers come from Resources/Look/CoinPalette.json, which the game also reads
for the 3D coins, so the two always agree. Run after adding coin ids:
    python3 tools/sprites/make_coin_sprites.py [max_id]
"""
import json
import math
import os
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
RES = os.path.join(ROOT, "src", "Mintery", "Resources")
FONT = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"
SIZE = 128


def rgb(hexcode):
    return tuple(int(hexcode[i:i + 2], 16) for i in (0, 2, 4))


def shade(c, k):
    return tuple(max(0, min(255, int(v * k))) for v in c)


def hexs(c):
    return "#%02X%02X%02X" % c


def luminance(c):
    return (0.2126 * c[0] + 0.7152 * c[1] + 0.0722 * c[2]) / 255


def look(palette, coin_id):
    """The coin's colour and its tier: how many times the palette came round before it."""
    colors = palette["colors"]
    i = coin_id - 1
    return rgb(colors[i % len(colors)]), i // len(colors)


def draw(coin_id, palette, out):
    base, tier = look(palette, coin_id)
    rim = shade(base, 0.72)
    face = base
    ink = (34, 34, 48) if luminance(base) > 0.55 else (255, 255, 255)
    c = SIZE / 2
    cmds = [
        "-fill", hexs(shade(rim, 0.8)), "-draw", f"circle {c},{c + 3} {c},{6}",
        "-fill", hexs(rim), "-draw", f"circle {c},{c} {c},{4}",
        "-fill", hexs(face), "-draw", f"circle {c},{c} {c},{16}",
        "-fill", hexs(shade(face, 1.12)), "-draw", f"ellipse {c},{c - 14} 34,16 180,360",
    ]
    # One mark per tier across the top of the rim, as the 3D coin carries them (board/templates/CoinTemplate.cs).
    for k in range(tier):
        a = math.radians(-90 + (k - (tier - 1) / 2) * 22)
        x1, y1 = c + 50 * math.cos(a), c + 50 * math.sin(a)
        x2, y2 = c + 62 * math.cos(a), c + 62 * math.sin(a)
        cmds += ["-stroke", hexs(ink), "-strokewidth", "6", "-draw", f"line {x1:.1f},{y1:.1f} {x2:.1f},{y2:.1f}", "-stroke", "none"]
    label = str(coin_id)
    # Two digits fill 0.40 of the picture's height and about 0.62 of its width (tests/Mintery.Tests/board).
    point = {1: 80, 2: 72}.get(len(label), 52)
    cmds += ["-font", FONT, "-pointsize", str(point), "-gravity", "center",
             "-fill", hexs(shade(face, 0.7)), "-annotate", "+0+5", label,
             "-fill", hexs(ink), "-annotate", "+0+2", label]
    subprocess.run(["/usr/bin/convert", "-size", f"{SIZE}x{SIZE}", "xc:none", *cmds, "-strip",
                    "-define", "png:compression-level=9", out], check=True)


def main():
    max_id = int(sys.argv[1]) if len(sys.argv) > 1 else 0
    if max_id == 0:
        with open(os.path.join(RES, "Config", "ModelConfig.json"), encoding="utf-8") as f:
            max_id = max(m["id"] for m in json.load(f)["model"])
    with open(os.path.join(RES, "Look", "CoinPalette.json"), encoding="utf-8") as f:
        palette = json.load(f)
    folder = os.path.join(RES, "Sprites", "Coin")
    os.makedirs(folder, exist_ok=True)
    for coin_id in range(1, max_id + 1):
        draw(coin_id, palette, os.path.join(folder, f"Coin_{coin_id}.png"))
    print(f"drew {max_id} coins into {folder}")


if __name__ == "__main__":
    main()
