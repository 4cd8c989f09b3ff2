"""The game's side of level generation, through the level report tool (tools/levels/LevelReport): the box
template's measures, and the play of every level by the built-in player with the curve it gives."""

import csv
import json
import os
import subprocess


def report_command(root, *options):
    project = os.path.join(root, "tools", "levels", "LevelReport")
    return ["dotnet", "run", "--project", project, "-c", "Release", "--", *options]


def ask_geometry(root):
    """The box template's size, spacing and capacity, as the game builds its boxes."""
    command = report_command(root, "--geometry")
    result = subprocess.run(command, cwd=root, capture_output=True, text=True)
    if result.returncode != 0:
        raise SystemExit(f"the game could not report its box geometry ({' '.join(command)}):\n{result.stderr}")
    return json.loads(result.stdout)


def run_report(root, csv_path, png_path):
    """Plays the written levels with the game's built-in player and solves each from its start with no gold
    (tools/levels/LevelReport), and reads back its CSV, one row per level."""
    solutions = os.path.join(root, "src", "Mintery", "Resources", "Config", "LevelSolutions.json")
    command = report_command(root, "--csv", csv_path, "--png", png_path, "--solutions", solutions)
    result = subprocess.run(command, cwd=root)
    if result.returncode == 3:
        raise SystemExit("the written levels break the game's content rules (listed above)")
    if result.returncode == 4:
        raise SystemExit("the solver finds no win from the start of some level with no gold, no deal and no video (listed above)")
    if result.returncode not in (0, 1):
        raise SystemExit(f"the level report failed to run ({' '.join(command)})")
    with open(csv_path, encoding="utf-8") as f:
        return list(csv.DictReader(f))


def curve_problems(rows):
    """What the curve promises: every seed wins every level, and each level's median game time is
    longer than the one before it and at most twice as long."""
    problems, before = [], None
    for row in rows:
        level = int(row["level"])
        if row["won"] != row["seeds"]:
            problems.append((level, f'won by {row["won"]} of {row["seeds"]} seeds'))
            before = None
            continue
        median = float(row["game_seconds_median"])
        if before is not None and median <= before:
            problems.append((level, f"{median} s, not longer than the level before ({before} s)"))
        if before is not None and median > 2 * before:
            problems.append((level, f"{median} s, more than twice the level before ({before} s)"))
        before = median
    return problems
