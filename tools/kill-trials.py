#!/usr/bin/env python3
"""Kill trials: plays scripted actions in the real game and kills it with SIGKILL in the middle.

For each action (planting, harvest, harvest with level-up, sale, tool purchase, house upgrade) the
game is built once, started on a prepared save in a temporary folder with --play (taps through the
farm, then quits), and killed:
  - at each of its file writes in turn (strace -e inject=pwrite64:signal=SIGKILL:when=N), and
  - at random moments (100 trials by default, spread over the actions).
After every kill the save is reopened with sqlite3, PRAGMA integrity_check must say ok, and the
stored keys must be those from before the action or those from after it, never a mix.

Needs python3, the .NET SDK, strace (apt-get install strace) and a display (it starts Xvfb itself
when DISPLAY is unset; apt-get install xvfb). Run from anywhere:
    python3 tools/kill-trials.py [--random 100] [--jobs N] [--actions planting,sale]
"""

import argparse
import concurrent.futures
import datetime
import os
import random
import shutil
import signal
import sqlite3
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROJECT = os.path.join(ROOT, "src", "Verdalia", "Verdalia.csproj")
SAVE = "verdalia.db"
FINISHED_TUTORIAL = {"GuideidStep": 11}


LAST_RUN_KEY = "desktopLastRun"


def ripe_rice_on_plot_0():
    # Planted an hour ago: ripe as soon as the farm is up.
    t = datetime.datetime.now(datetime.timezone.utc) - datetime.timedelta(hours=1)
    return {
        "active0": "True", "idplant0": "0", "idstatusfield0": "1", "activeplant0": "True",
        "timefield0product": f"{t.day}:{t.hour}:{t.minute}:{t.second}", "timefield0idPlant": 0, "timefield0timeEnd": 20,
    }


def ready_chickens_in_stable_0():
    # Two chickens bought an hour ago: done as soon as the farm is up.
    t = datetime.datetime.now(datetime.timezone.utc) - datetime.timedelta(hours=1)
    return {
        "active0": "True", "activepet0": "True", "idstatusstable0": 1, "idpet0": 0, "numberpet0": 2,
        "timestable0product": f"{t.day}:{t.hour}:{t.minute}:{t.second}", "timestable0idPet": 0, "timestable0timeEnd": 60,
    }


# name: (keys stored before the farm opens, taps of the action after the farm is up)
ACTIONS = {
    "planting": (lambda: dict(FINISHED_TUTORIAL), "Field0,PopupField/BtnBuy"),
    "harvest": (lambda: {**FINISHED_TUTORIAL, **ripe_rice_on_plot_0()}, "Field0"),
    "harvest with level-up": (lambda: {**FINISHED_TUTORIAL, **ripe_rice_on_plot_0(), "statsManagernumberStar": 99}, "Field0"),
    "sale": (lambda: {**FINISHED_TUTORIAL, "storeManagernumberRice": 3},
             "Market,BtnMarketSell,PopupMarketSell/BtnItemSell0,PopupMarketSell/BtnSell"),
    "tool purchase": (lambda: dict(FINISHED_TUTORIAL), "Market,BtnMarketBuy,PopupMarketBuy/BtnBuy"),
    "stable purchase": (lambda: {**FINISHED_TUTORIAL, "levelManagernumberLevel": 27, "statsManagernumberGold": 1000},
                        "Stable0,PopupStable/Kind1,PopupStable/BtnPlus,PopupStable/BtnPlus,PopupStable/BtnBuy"),
    "stable collect": (lambda: {**FINISHED_TUTORIAL, **ready_chickens_in_stable_0()}, "Stable0"),
    "house upgrade": (lambda: {**FINISHED_TUTORIAL, "levelManagernumberLevel": 10, "statsManagernumberGold": 6000,
                               "statsManagernumberOil": 600}, "BtnLevel,PopupLevel/BtnUpdateHome1"),
    "axe on a tree": (lambda: {**FINISHED_TUTORIAL, "storeManagernumberAxe": 2}, "look:Tree0,Tree0,PopupAxe0/BtnAxe"),
    "blast of a stone": (lambda: {**FINISHED_TUTORIAL, "storeManagernumberExplosives": 1},
                         "look:Stone0,Stone0,PopupExplosives0/BtnExplosives"),
}

# The regrowth stamps of trees and stones; a never-used one holds this.
REGROWTH_KEYS = ("timetree", "timestone")
NEVER_USED = "0:0:0:0"


def say(text):
    print(text, flush=True)


def build(out):
    say("Building the game once...")
    subprocess.run(["dotnet", "build", "-c", "Release", PROJECT, "-o", out, "-v", "quiet", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    return os.path.join(out, "Verdalia")


def make_save(folder, keys):
    os.makedirs(folder, exist_ok=True)
    db = sqlite3.connect(os.path.join(folder, SAVE))
    db.execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)")
    for key, value in keys.items():
        if isinstance(value, int):
            db.execute("INSERT INTO prefs VALUES (?, ?, NULL)", (key, value))
        else:
            db.execute("INSERT INTO prefs VALUES (?, NULL, ?)", (key, value))
    db.commit()
    db.close()


def copy_save(src, dst):
    shutil.copytree(src, dst)


def rows(folder):
    """The stored keys, or None when SQLite finds the file damaged. Planting and regrowth stamps and the last-run time are compared by presence only."""
    db = sqlite3.connect(os.path.join(folder, SAVE))
    try:
        if db.execute("PRAGMA integrity_check").fetchone()[0] != "ok":
            return None
        found = {}
        for key, i, t in db.execute("SELECT key, int_value, text_value FROM prefs"):
            value = i if i is not None else t
            if key.endswith("product") and value:
                value = "<stamp>"
            if key.startswith(REGROWTH_KEYS) and value != NEVER_USED:
                value = "<stamp>"
            # When the game last ran moves with the clock in every run.
            if key == LAST_RUN_KEY:
                value = "<stamp>"
            found[key] = value
        return found
    except sqlite3.DatabaseError:
        return None
    finally:
        db.close()


def game_command(game, folder, taps, trace=None):
    cmd = [game, "--data-dir", folder, "--lang", "en", "--play", taps + ",1,quit"]
    return (trace or []) + cmd


def run(cmd, env, timeout=60):
    return subprocess.run(cmd, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, timeout=timeout, text=True)


def prepare(game, work, name, env):
    """The save before the action (after one plain start, so the first-start copies are already made) and after it."""
    keys, taps = ACTIONS[name]
    safe = name.replace(" ", "-")
    before = os.path.join(work, safe + "-before")
    make_save(before, keys())
    run([game, "--data-dir", before, "--lang", "en", "--play", "quit"], env)
    after = os.path.join(work, safe + "-after")
    copy_save(before, after)
    started = time.monotonic()
    run(game_command(game, after, taps), env)
    seconds = time.monotonic() - started
    # Count the game thread's file writes in an unkilled run.
    counted = os.path.join(work, safe + "-counted")
    copy_save(before, counted)
    log = os.path.join(work, safe + ".strace")
    run(game_command(game, counted, taps, ["strace", "-f", "-qq", "-e", "trace=pwrite64", "-o", log]), env, timeout=120)
    per_thread = {}
    with open(log) as f:
        for line in f:
            if "pwrite64(" in line:
                tid = line.split()[0]
                per_thread[tid] = per_thread.get(tid, 0) + 1
    writes = max(per_thread.values()) if per_thread else 0
    return before, rows(before), rows(after), writes, seconds


def judge(folder, before_rows, after_rows):
    found = rows(folder)
    if found is None:
        return "damaged"
    if found == before_rows:
        return "before"
    if found == after_rows:
        return "after"
    return "half"


def trial(game, work, name, base, before_rows, after_rows, env, kill_at=None, kill_after=None, n=0):
    folder = os.path.join(work, f"trial-{n}")
    copy_save(base, folder)
    taps = ACTIONS[name][1]
    if kill_at is not None:
        trace = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", f"inject=pwrite64:signal=SIGKILL:when={kill_at}"]
        run(game_command(game, folder, taps, trace), env, timeout=120)
    else:
        p = subprocess.Popen(game_command(game, folder, taps), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(kill_after)
        if p.poll() is not None:
            # The game had already quit: no kill happened.
            shutil.rmtree(folder, ignore_errors=True)
            return name, "ended first"
        p.send_signal(signal.SIGKILL)
        p.wait()
    verdict = judge(folder, before_rows, after_rows)
    shutil.rmtree(folder, ignore_errors=True)
    return name, verdict


def start_display():
    if os.environ.get("DISPLAY"):
        return None, dict(os.environ)
    if not shutil.which("Xvfb"):
        sys.exit("No display and no Xvfb: install it (apt-get install xvfb) or run on a desktop.")
    number = random.randint(200, 800)
    xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1280x720x24"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1)
    return xvfb, {**os.environ, "DISPLAY": f":{number}"}


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--random", type=int, default=100, help="random kills, spread over the actions (default 100)")
    parser.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) // 2), help="games run at once")
    parser.add_argument("--actions", default=",".join(ACTIONS), help="which actions, comma-separated")
    parser.add_argument("--no-write-points", action="store_true", help="only the random kills")
    parser.add_argument("--game", help="a game already built (its Verdalia executable) instead of building one")
    args = parser.parse_args()
    names = [a.strip() for a in args.actions.split(",") if a.strip()]
    for n in names:
        if n not in ACTIONS:
            sys.exit(f"No action named '{n}'; there are: {', '.join(ACTIONS)}")
    if not shutil.which("strace"):
        sys.exit("strace is missing: install it (apt-get install strace) and run again.")

    work = tempfile.mkdtemp(prefix="verdalia-kill-")
    xvfb, env = start_display()
    env["VERDALIA_NETWORK"] = "off"
    try:
        game = os.path.abspath(args.game) if args.game else build(os.path.join(work, "bin"))
        plans = {}
        for name in names:
            base, before_rows, after_rows, writes, seconds = prepare(game, work, name, env)
            if before_rows is None or after_rows is None or before_rows == after_rows:
                sys.exit(f"The unkilled {name} did not change the save; the trial cannot tell before from after.")
            plans[name] = (base, before_rows, after_rows, writes, seconds)
            say(f"{name}: {writes} file writes, {seconds:.1f} s a run")

        jobs = []
        n = 0
        for name in names:
            base, b, a, writes, seconds = plans[name]
            if not args.no_write_points:
                for k in range(1, writes + 1):
                    n += 1
                    jobs.append(("write", (game, work, name, base, b, a, env), {"kill_at": k, "n": n}))
        rng = random.Random()
        for i in range(args.random):
            name = names[i % len(names)]
            base, b, a, writes, seconds = plans[name]
            n += 1
            # Games side by side run slower than the one timed run: reach a little past its end.
            jobs.append(("random", (game, work, name, base, b, a, env), {"kill_after": rng.uniform(0.2, seconds * 1.3), "n": n}))

        counts = {}
        with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
            futures = {pool.submit(trial, *a, **k): kind for kind, a, k in jobs}
            for done, future in enumerate(concurrent.futures.as_completed(futures), 1):
                name, verdict = future.result()
                key = (futures[future], name, verdict)
                counts[key] = counts.get(key, 0) + 1
                if done % 25 == 0:
                    say(f"  {done}/{len(jobs)} trials")

        say("")
        say(f"{'kills':8} {'action':22} {'before':>7} {'after':>7} {'half':>5} {'damaged':>8}")
        bad = 0
        for kind in ("write", "random"):
            for name in names:
                c = [counts.get((kind, name, v), 0) for v in ("before", "after", "half", "damaged")]
                if sum(c) == 0:
                    continue
                bad += c[2] + c[3]
                say(f"{kind:8} {name:22} {c[0]:7} {c[1]:7} {c[2]:5} {c[3]:8}")
        ended = sum(v for k, v in counts.items() if k[2] == "ended first")
        total = sum(counts.values()) - ended
        damaged = sum(v for k, v in counts.items() if k[2] == "damaged")
        if ended:
            say(f"({ended} random trials found the game already quit and killed nothing.)")
        say(f"\n{total} kills: {bad} half-applied or damaged saves; integrity_check ok in {total - damaged}.")
        return 1 if bad else 0
    finally:
        if xvfb:
            xvfb.terminate()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    sys.exit(main())
