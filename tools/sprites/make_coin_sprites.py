#!/usr/bin/env python3
"""Draws the flat coin pictures (Resources/Sprites/Coin/Coin_<id>.png) with ImageMagick.

The colours and shapes come from Resources/Look/CoinPalette.json, which the game also reads for the 3D coins, so
the two always agree: a coin's colour is the palette's next colour, and each time the palette comes round the
coins take the next shape. The picture covers the 3D coin's face; its numeral is as tall as the face allows.
Run after adding coin ids or changing the palette:
    python3 tools/sprites/make_coin_sprites.py [max_id]
"""
import json
import math
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
RES = os.path.join(ROOT, "src", "Mintery", "Resources")
FONT = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"
SIZE = 128
C = SIZE / 2
# Every numeral is exactly this share of the picture's height (tests/Mintery.Tests/board reads it).
NUMERAL_HEIGHT = 0.48
# The outer edge of the rim ring and the face inside it, as radii in pixels.
OUTER, FACE = 63, 56


def rgb(hexcode):
    return tuple(int(hexcode[i:i + 2], 16) for i in (0, 2, 4))


def shade(c, k):
    return tuple(max(0, min(255, int(v * k))) for v in c)


def hexs(c):
    return "#%02X%02X%02X" % c


def luminance(c):
    return (0.2126 * c[0] + 0.7152 * c[1] + 0.0722 * c[2]) / 255


def look(palette, coin_id):
    """The coin's colour and its shape: the palette's colours in turn, a new shape each time it comes round."""
    colors, shapes = palette["colors"], palette["shapes"]
    i = coin_id - 1
    return rgb(colors[i % len(colors)]), shapes[(i // len(colors)) % len(shapes)]


def outline(shape, r, dy=0):
    """ImageMagick draw primitive for the shape of radius r centred in the picture (the same outlines as the 3D coin)."""
    cy = C + dy
    if shape == "round":
        return f"circle {C},{cy} {C},{cy - r}"
    if shape == "hexagon":
        pts = [(C + r * math.cos(math.radians(90 + 60 * k)), cy - r * math.sin(math.radians(90 + 60 * k))) for k in range(6)]
        return "polygon " + " ".join(f"{x:.2f},{y:.2f}" for x, y in pts)
    if shape == "square":
        half, corner = r * SQUARE_HALF, r * SQUARE_CORNER
        return f"roundrectangle {C - half:.2f},{cy - half:.2f} {C + half:.2f},{cy + half:.2f} {corner:.2f},{corner:.2f}"
    raise SystemExit(f"unknown coin shape {shape}")


# A rounded square whose corners reach the circle of its radius (board/templates/CoinMesh.cs).
SQUARE_CORNER = 0.3
SQUARE_HALF = SQUARE_CORNER + (1 - SQUARE_CORNER) / math.sqrt(2)


def numeral_room(shape):
    """The widest a numeral of the set height may be inside the face."""
    h = NUMERAL_HEIGHT * SIZE / 2
    if shape == "round":
        return 2 * math.sqrt(FACE * FACE - h * h) + 8
    if shape == "hexagon":
        inner = FACE * math.sqrt(3) / 2
        return 2 * min(inner, inner * (FACE - h) / (FACE / 2))
    return 2 * FACE * SQUARE_HALF - 4


def numeral(label, ink, room, folder):
    """The numeral as a picture of exactly the set height, narrowed only where the face needs it."""
    raw = os.path.join(folder, "raw.png")
    subprocess.run(["/usr/bin/convert", "-background", "none", "-font", FONT, "-pointsize", "200", "-fill", hexs(ink),
                    f"label:{label}", "-trim", "+repage", raw], check=True)
    w, h = (int(v) for v in subprocess.run(["/usr/bin/identify", "-format", "%w %h", raw], check=True,
                                           capture_output=True, text=True).stdout.split())
    height = round(NUMERAL_HEIGHT * SIZE)
    width = min(round(w * height / h), math.floor(room))
    out = os.path.join(folder, f"num-{hexs(ink)}.png")
    subprocess.run(["/usr/bin/convert", raw, "-resize", f"{width}x{height}!", out], check=True)
    return out


def draw(coin_id, palette, out, folder):
    face, shape = look(palette, coin_id)
    rim = shade(face, 0.78)
    ink = (34, 34, 48) if luminance(face) > 0.55 else (255, 255, 255)
    cmds = [
        "-fill", hexs(shade(rim, 0.8)), "-draw", outline(shape, OUTER - 1, 2),
        "-fill", hexs(rim), "-draw", outline(shape, OUTER),
        "-fill", hexs(face), "-draw", outline(shape, FACE),
        "-fill", hexs(shade(face, 1.12)), "-draw", f"ellipse {C},{C - 22} 30,12 180,360",
    ]
    label = str(coin_id)
    room = numeral_room(shape)
    shadow = numeral(label, shade(face, 0.68), room, folder)
    ink_pic = numeral(label, ink, room, folder)
    subprocess.run(["/usr/bin/convert", "-size", f"{SIZE}x{SIZE}", "xc:none", *cmds,
                    shadow, "-gravity", "center", "-geometry", "+0+3", "-composite",
                    ink_pic, "-gravity", "center", "-geometry", "+0+0", "-composite",
                    "-strip", "-define", "png:compression-level=9", out], check=True)


def main():
    max_id = int(sys.argv[1]) if len(sys.argv) > 1 else 0
    if max_id == 0:
        with open(os.path.join(RES, "Config", "ModelConfig.json"), encoding="utf-8") as f:
            max_id = max(m["id"] for m in json.load(f)["model"])
    with open(os.path.join(RES, "Look", "CoinPalette.json"), encoding="utf-8") as f:
        palette = json.load(f)
    folder = os.path.join(RES, "Sprites", "Coin")
    os.makedirs(folder, exist_ok=True)
    with tempfile.TemporaryDirectory() as work:
        for coin_id in range(1, max_id + 1):
            draw(coin_id, palette, os.path.join(folder, f"Coin_{coin_id}.png"), work)
    print(f"drew {max_id} coins into {folder}")


if __name__ == "__main__":
    main()
