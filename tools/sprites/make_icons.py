#!/usr/bin/env python3
"""Draws the interface icons (Resources/Sprites/UI/*.png) with ImageMagick: white glyphs tinted in code,
plus the gold coin. Run: python3 tools/sprites/make_icons.py"""
import os
import subprocess

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "src", "Mintery", "Resources", "Sprites", "UI")
SYMBOLS = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
SIZE = 128


def run(name, *cmds):
    subprocess.run(["convert", "-size", f"{SIZE}x{SIZE}", "xc:none", *cmds, "-strip",
                    "-define", "png:compression-level=9", os.path.join(OUT, name + ".png")], check=True)


def glyph(name, char, point=96, dy=0):
    run(name, "-font", SYMBOLS, "-pointsize", str(point), "-gravity", "center", "-fill", "white",
        "-annotate", f"+0+{dy}", char)


def main():
    os.makedirs(OUT, exist_ok=True)
    glyph("Settings", "\u2699", 104)
    glyph("Restart", "\u21BB", 104, 4)
    glyph("Plus", "+", 120, 6)
    glyph("Check", "\u2714", 96)
    glyph("Flag", "\u2691", 96)
    glyph("Play", "\u25B6", 84)
    glyph("Close", "\u2715", 84)
    glyph("Star", "\u2605", 104)
    # Undo and redo: a half-turn arrow back to the left, and its mirror.
    glyph("Undo", "\u21B6", 116, 10)
    glyph("Redo", "\u21B7", 116, 10)
    # Sound: a note; off adds a bar across it.
    glyph("SoundOn", "\u266B", 100)
    run("SoundOff", "-font", SYMBOLS, "-pointsize", "100", "-gravity", "center", "-fill", "white", "-annotate", "+0+0", "\u266B",
        "-stroke", "white", "-strokewidth", "12", "-draw", "line 18,110 110,18")
    # Vibration: a phone with waves; off adds a bar.
    phone = ["-fill", "white", "-draw", "roundrectangle 44,18 84,110 8,8", "-fill", "none", "-stroke", "white",
             "-strokewidth", "7", "-draw", "arc 8,34 40,94 110,250", "-draw", "arc 88,34 120,94 290,430"]
    run("VibrateOn", *phone)
    run("VibrateOff", *phone, "-stroke", "white", "-strokewidth", "12", "-draw", "line 14,114 114,14")
    # Sound effects: a speaker with waves; off adds a bar.
    speaker = ["-fill", "white", "-draw", "polygon 16,48 40,48 70,20 70,108 40,80 16,80", "-fill", "none", "-stroke",
               "white", "-strokewidth", "8", "-draw", "ellipse 72,64 16,22 -55,55", "-draw", "ellipse 72,64 36,42 -55,55"]
    run("EffectsOn", *speaker)
    run("EffectsOff", *speaker, "-stroke", "white", "-strokewidth", "12", "-draw", "line 14,114 114,14")
    # More settings: three dots.
    run("More", "-fill", "white", "-draw", "circle 28,64 28,50", "-draw", "circle 64,64 64,50", "-draw", "circle 100,64 100,50")
    # Motion: a ball with speed lines behind it; reduced adds a bar across.
    motion = ["-fill", "white", "-draw", "circle 88,64 88,40", "-draw", "roundrectangle 10,40 54,50 5,5",
              "-draw", "roundrectangle 22,59 58,69 5,5", "-draw", "roundrectangle 10,78 54,88 5,5"]
    run("MotionOn", *motion)
    run("MotionOff", *motion, "-stroke", "white", "-strokewidth", "12", "-draw", "line 14,114 114,14")
    # Statistics: three bars of rising height on a base line.
    run("Stats", "-fill", "white", "-draw", "roundrectangle 18,70 42,106 4,4", "-draw", "roundrectangle 52,44 76,106 4,4",
        "-draw", "roundrectangle 86,18 110,106 4,4", "-draw", "rectangle 12,110 116,118")
    # Gold coin: a warm disc with a bevel and a star.
    run("Gold", "-fill", "#A86B00", "-draw", "circle 64,67 64,6", "-fill", "#F2B11C", "-draw", "circle 64,64 64,4",
        "-fill", "#FFD45C", "-draw", "circle 64,64 64,16", "-font", SYMBOLS, "-pointsize", "64", "-gravity", "center",
        "-fill", "#D68F00", "-annotate", "+0+3", "\u2605", "-fill", "#FFF3C4", "-annotate", "+0+0", "\u2605")
    print("icons written to", OUT)


if __name__ == "__main__":
    main()
