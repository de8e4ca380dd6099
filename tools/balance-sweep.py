#!/usr/bin/env python3
"""Plays the game headless with the autoplay bot on several seeds and prints how each level went.

For every seed it reads the run report's per-level record (game.battle.levels) and prints one line per
level played; then, per level index, the first attempt's wins out of the seeds and the hero's low point
in percent of full health (median and range), how many attempts the seeds needed in all, and per enemy
turn the median health lost to hits, regained from healing shots and regained over time.

    tools/balance-sweep.py                 # seeds 1-8, 4800 s of game time each
    tools/balance-sweep.py --seeds 1-16 --seconds 5400
    tools/balance-sweep.py --start-level 2   # level 2 with a fresh hero: no skills, no stars
"""
import argparse
import json
import os
import statistics
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROJECT = os.path.join(ROOT, "src", "MarbleSiege")


def parse_seeds(text):
    seeds = []
    for part in text.split(","):
        if "-" in part:
            a, b = part.split("-")
            seeds.extend(range(int(a), int(b) + 1))
        else:
            seeds.append(int(part))
    return seeds


def fresh_save(folder, start_level):
    """A save past the first-play pages that opens at level start_level (from 1) with no stars and no skills."""
    os.makedirs(folder)
    ints = {"firstopener": 1, "level": start_level - 1, "levelIndex": start_level - 1, "starAmount": 0}
    with open(os.path.join(folder, "save.json"), "w") as f:
        json.dump({"version": 1, "ints": ints, "floats": {}}, f)


def play(seed, seconds, start_level):
    with tempfile.TemporaryDirectory() as data:
        report = os.path.join(data, "report.json")
        if start_level > 1: fresh_save(os.path.join(data, "save"), start_level)
        run = subprocess.run(
            ["dotnet", "run", "-c", "Release", "--no-build", "--project", PROJECT, "--",
             "--headless", "--autoplay", "--seed", str(seed), "--seconds", str(seconds),
             "--data-dir", os.path.join(data, "save"), "--report", report],
            capture_output=True, text=True)
        if run.returncode != 0 or not os.path.exists(report):
            sys.exit(f"seed {seed}: the run failed\n{run.stdout[-2000:]}\n{run.stderr[-2000:]}")
        with open(report) as f:
            game = json.load(f)["game"]
    battle = game["battle"]
    return {
        "levels": battle.get("levels", []),
        "coins": game["globals"].get("moneyAmount"),
        "at": (game["globals"].get("currentLevelIndex", 0) + 1, game["globals"].get("chapterLevel", 0) + 1),
        "skills": game["progression"].get("skillsBought"),
    }


def percent(level):
    return 100.0 * level["lowestHealth"] / level["maxHealth"] if level["maxHealth"] > 0 else 0.0


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--seeds", default="1-8", help="seeds to play, e.g. 1-8 or 1,4,9 (default 1-8)")
    parser.add_argument("--seconds", type=int, default=4800, help="game time per seed (default 4800)")
    parser.add_argument("--levels", type=int, default=3, help="level indices summarised, from 0 (default 3)")
    parser.add_argument("--start-level", type=int, default=1,
                        help="open the run at this level (from 1) with a fresh hero: no stars, no skills")
    parser.add_argument("--no-build", action="store_true", help="skip the Release build")
    args = parser.parse_args()
    seeds = parse_seeds(args.seeds)

    if not args.no_build:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", PROJECT], check=True,
                       stdout=subprocess.DEVNULL)
    with ThreadPoolExecutor(max_workers=min(len(seeds), os.cpu_count() or 4)) as pool:
        runs = dict(zip(seeds, pool.map(lambda s: play(s, args.seconds, args.start_level), seeds)))

    print(f"{'seed':>4}  {'level':>5}  {'result':<6}  {'low':>6}  {'max':>5}  {'low %':>5}  {'seconds':>7}  "
          f"{'turns':>5}  {'damage':>6}  {'healed':>6}  {'regen':>5}")
    for seed in seeds:
        for level in runs[seed]["levels"]:
            print(f"{seed:>4}  {level['levelIndex'] + 1:>5}  {'won' if level['won'] else 'lost':<6}  "
                  f"{level['lowestHealth']:>6.1f}  {level['maxHealth']:>5.0f}  {percent(level):>5.0f}  {level['seconds']:>7.0f}  "
                  f"{level['enemyTurns']:>5}  {level['damageTaken']:>6.0f}  {level['healed']:>6.0f}  {level['regenerated']:>5.0f}")
        level, chapter = runs[seed]["at"]
        print(f"{seed:>4}  end: in level {level}, chapter {chapter}; {runs[seed]['coins']} coins held, "
              f"{runs[seed]['skills']} skills bought")

    print()
    print(f"first attempt per level over {len(seeds)} seeds, low point in % of full health")
    print(f"{'level':>5}  {'played':>6}  {'wins':>5}  {'median':>6}  {'range':>9}  {'attempts':>8}  {'lost':>4}"
          f"  {'damage/turn':>11}  {'healed/turn':>11}  {'regen/turn':>10}  {'s/turn':>6}")
    for index in range(args.start_level - 1, args.start_level - 1 + args.levels):
        firsts, attempts, losses = [], 0, 0
        for seed in seeds:
            played = [l for l in runs[seed]["levels"] if l["levelIndex"] == index]
            attempts += len(played)
            losses += sum(1 for l in played if not l["won"])
            if played: firsts.append(played[0])
        if not firsts:
            print(f"{index + 1:>5}  {0:>6}")
            continue
        lows = [percent(l) for l in firsts]
        wins = sum(1 for l in firsts if l["won"])
        def per_turn(key):
            return statistics.median(l[key] / max(l["enemyTurns"], 1) for l in firsts)
        print(f"{index + 1:>5}  {len(firsts):>6}  {wins:>2}/{len(firsts):<2}  {statistics.median(lows):>6.0f}  "
              f"{min(lows):>4.0f}-{max(lows):<4.0f}  {attempts:>8}  {losses:>4}  {per_turn('damageTaken'):>11.1f}  "
              f"{per_turn('healed'):>11.1f}  {per_turn('regenerated'):>10.2f}  {per_turn('seconds'):>6.1f}")


if __name__ == "__main__":
    main()
