#!/usr/bin/env python3
"""Draws the pointer hand (Resources/Sprites/UI/HandUp.png, HandDown.png) and the window icon
(Resources/Icon.png) with ImageMagick. Run: python3 tools/sprites/make_pointer_and_icon.py

The hand's fingertip sits at TIP in both pictures; the overlay puts that point under the pointer."""
import os
import subprocess
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
RES = os.path.join(ROOT, "src", "Mintery", "Resources")
UI = os.path.join(RES, "Sprites", "UI")
SYMBOLS = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
W, H = 256, 288
TIP = (112, 36)
INK = "#2E3142"
SKIN = "#FFF4E6"
ACCENT = "#0072B2"

# A hand pointing up: index finger, three curled fingers, the palm and the thumb.
HAND = [
    "roundrectangle 92,36 132,168 20,20",
    "roundrectangle 132,116 168,172 18,18",
    "roundrectangle 164,124 198,178 17,17",
    "roundrectangle 192,138 222,186 15,15",
    "roundrectangle 70,140 222,262 40,40",
    "roundrectangle 38,160 100,206 23,23",
]
# Creases between the curled fingers and along the thumb.
CREASES = ["line 133,150 133,170", "line 166,156 166,176", "line 196,166 196,184", "line 72,196 96,182"]


def png(path):
    return ["-strip", "-define", "png:compression-level=9", path]


def draw_hand(path):
    outline = []
    for shape in HAND:
        outline += ["-draw", shape]
    fill = []
    for shape in HAND:
        fill += ["-draw", shape]
    creases = []
    for line in CREASES:
        creases += ["-draw", line]
    subprocess.run(["convert", "-size", f"{W}x{H}", "xc:none",
                    # A thick stroke first, then the fill over it: one outline round the whole hand.
                    "-fill", INK, "-stroke", INK, "-strokewidth", "16", *outline,
                    "-stroke", "none", "-fill", SKIN, *fill,
                    "-fill", "none", "-stroke", INK, "-strokewidth", "5", *creases,
                    *png(path)], check=True)


def draw_pressing(up, path):
    x, y = TIP
    # The hand pushes in a little about its fingertip, over a ripple where it touches.
    subprocess.run(["convert", "-size", f"{W}x{H}", "xc:none",
                    "-fill", "none", "-stroke", ACCENT + "90", "-strokewidth", "6",
                    "-draw", f"circle {x},{y} {x + 32},{y}",
                    "-stroke", ACCENT + "D0", "-strokewidth", "6", "-draw", f"circle {x},{y} {x + 18},{y}",
                    "(", up, "-virtual-pixel", "transparent", "-distort", "SRT", f"{x},{y} 0.9 0", ")",
                    "-composite", *png(path)], check=True)


def draw_icon(path):
    # A gold coin with a star on a rounded blue tile.
    subprocess.run(["convert", "-size", "256x256", "xc:none",
                    "-fill", ACCENT, "-draw", "roundrectangle 8,8 247,247 56,56",
                    "-fill", "#A86B00", "-draw", "circle 128,136 128,30",
                    "-fill", "#F2B11C", "-draw", "circle 128,128 128,24",
                    "-fill", "#FFD45C", "-draw", "circle 128,128 128,46",
                    "-font", SYMBOLS, "-pointsize", "120", "-gravity", "center",
                    "-fill", "#D68F00", "-annotate", "+0+6", "\u2605", "-fill", "#FFF3C4", "-annotate", "+0+0", "\u2605",
                    *png(path)], check=True)


def main():
    os.makedirs(UI, exist_ok=True)
    up = os.path.join(UI, "HandUp.png")
    draw_hand(up)
    draw_pressing(up, os.path.join(UI, "HandDown.png"))
    draw_icon(os.path.join(RES, "Icon.png"))
    print("pointer hand and window icon written under", RES)


if __name__ == "__main__":
    main()
