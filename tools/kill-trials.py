#!/usr/bin/env python3
"""Kill trials: plays scripted actions in the real game and kills it with SIGKILL in the middle.

For each action (planting, harvests, a sale, purchases, the house and factory steps, the wheel, the
gift, the sound switch...) the game is built once, started on a prepared save in a temporary folder
with --play (taps through the farm, then quits), and killed:
  - at each of the action's own writes to the save in turn: strace follows only the save and its
    write-ahead file (-P), so the start-up check's copy and every other file are left out, and the
    writes are counted from the action's tap on (the game logs each --play step as it starts);
  - at random moments (100 trials by default, spread over the actions).
Every trial runs under strace, so each kill is placed: before the action's tap, inside the action
(after its tap, before the next step of the script) or after it. Then --restore-backup 1 is killed
at each of its writes, syncs, renames and deletions in turn; every backup left must read whole, the
save must be the one before or the one restored, and the restore must run again. After every kill the save is
reopened with sqlite3, PRAGMA integrity_check must say ok, and the stored keys must be those from
before the action or those from after it, never a mix.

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
# The prize a spin drew, kept until the wheel stops.
DRAWN_PRIZE_KEY = "spinControlleridGift"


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


def timer_stamp(t):
    # The game's timer stamp: UTC day, hour, minute, second, then the UTC seconds.
    return f"{t.day}:{t.hour}:{t.minute}:{t.second}:{int(t.timestamp())}"


def wood_factory_on_land_0(started_hours_ago):
    """A wood factory built on land 0. Its production started that long ago; a stamp ahead of the
    clock holds the production still through every trial, so a start never finds a new item."""
    t = datetime.datetime.now(datetime.timezone.utc) - datetime.timedelta(hours=started_hours_ago)
    return {"typefacetory0": 0, "actived0": "True", "level0": 1, "statesbuild0": 2,
            "timefactory0product": timer_stamp(t)}


# name: (keys stored before the farm opens, taps of the action after the farm is up; its last tap is the action)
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
    "factory gold step": (lambda: dict(FINISHED_TUTORIAL), "Land0,PopupStatesBuild0/BtnBuy"),
    "factory materials step": (lambda: {**FINISHED_TUTORIAL, "typefacetory0": 0, "actived0": "True", "statesbuild0": 1},
                               "Land0,PopupStatesBuild1/BtnBuildStep1"),
    "factory harvest": (lambda: {**FINISHED_TUTORIAL, **wood_factory_on_land_0(1)}, "Land0,PopupStatesBuild2/BtnHarvestStep2"),
    "factory finish now": (lambda: {**FINISHED_TUTORIAL, **wood_factory_on_land_0(-24)}, "Land0,PopupStatesBuild2/BtnSellStep2"),
    "factory upgrade": (lambda: {**FINISHED_TUTORIAL, **wood_factory_on_land_0(-24), "levelManagernumberLevel": 11,
                                 "homeManagernumberLevelHome": 2, "statsManagernumberGold": 7000},
                        "Land0,PopupStatesBuild2/BtnUpdate1"),
    # The spin pays and keeps the prize pending at once; the script quits before the wheel stops.
    "wheel spin": (lambda: dict(FINISHED_TUTORIAL), "BtnWheel,BtnSpin"),
    "gift collect": (lambda: dict(FINISHED_TUTORIAL), "BtnGift,(rewarded video),BtnNhanqua"),
    "mute": (lambda: dict(FINISHED_TUTORIAL), "BtnSetting,BtnSound"),
}

# How the game logs each step of a --play list as it starts.
PLAY_LOG = "--play: "
OUTPUT = "output.txt"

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
            # When the game last ran moves with the clock in every run, and the wheel draws its prize anew.
            if key in (LAST_RUN_KEY, DRAWN_PRIZE_KEY):
                value = "<varies>"
            found[key] = value
        return found
    except sqlite3.DatabaseError:
        return None
    finally:
        db.close()


def game_command(game, folder, taps):
    return [game, "--data-dir", folder, "--lang", "en", "--play", taps + ",1,quit"]


def traced(folder, inject=None):
    """strace over the save, its write-ahead file and the game's output (where its --play steps are
    logged): only the save's own writes count, and each lands before, inside or after the action."""
    save = os.path.join(folder, SAVE)
    cmd = ["strace", "-f", "-qq", "-s", "200", "-o", os.path.join(folder, "trace.txt"),
           "-P", save, "-P", save + "-wal", "-P", os.path.join(folder, OUTPUT), "-e", "trace=pwrite64,write"]
    if inject is not None:
        cmd += ["-e", f"inject=pwrite64:signal=SIGKILL:when={inject}"]
    return cmd


def run(cmd, env, timeout=60, output=None):
    out = open(output, "w") if output else subprocess.DEVNULL
    try:
        return subprocess.run(cmd, env=env, stdout=out, stderr=subprocess.PIPE, timeout=timeout, text=True)
    finally:
        if output:
            out.close()


def events(folder):
    """The traced run, in order: ("write", None) for each write to the save or its write-ahead file,
    ("step", name) for each --play step the game logged."""
    found = []
    path = os.path.join(folder, "trace.txt")
    if not os.path.exists(path):
        return found
    with open(path, errors="replace") as f:
        for line in f:
            if "pwrite64(" in line:
                found.append(("write", None))
            elif "write(" in line and PLAY_LOG in line:
                text = line.split(PLAY_LOG, 1)[1]
                found.append(("step", text.split("\\n", 1)[0]))
    return found


def place(folder, action_tap):
    """Where a kill landed: 'before' the action's tap, 'inside' it (after its tap, before the next step
    of the script), or 'after'; with the number of the save's writes before the tap."""
    seen = events(folder)
    writes_before = 0
    for i, (kind, name) in enumerate(seen):
        if kind == "step" and name == action_tap:
            later_steps = [e for e in seen[i + 1:] if e[0] == "step"]
            return ("after" if later_steps else "inside"), writes_before
        if kind == "write":
            writes_before += 1
    return "before", writes_before


def action_writes(folder, action_tap):
    """The save's writes from the action's tap to the next step of the script, and how many came before."""
    seen = events(folder)
    before, inside, started = 0, 0, False
    for kind, name in seen:
        if kind == "step":
            if started:
                break
            started = name == action_tap
        elif started:
            inside += 1
        else:
            before += 1
    return before, inside


def prepare(game, work, name, env):
    """The save before the action (after one plain start, so the first-start copies are already made) and after it."""
    keys, taps = ACTIONS[name]
    safe = name.replace(" ", "-")
    before = os.path.join(work, safe + "-before")
    make_save(before, keys())
    run([game, "--data-dir", before, "--lang", "en", "--play", "quit"], env)
    after = os.path.join(work, safe + "-after")
    copy_save(before, after)
    run(game_command(game, after, taps), env)
    # Count the save's own writes in an unkilled run under strace, as every trial runs: those before the
    # action's tap and the action's; and time it, for the random kills.
    counted = os.path.join(work, safe + "-counted")
    copy_save(before, counted)
    seconds, tapped = timed_run(traced(counted) + game_command(game, counted, taps), env, os.path.join(counted, OUTPUT),
                                taps.split(",")[-1])
    writes_before, writes = action_writes(counted, taps.split(",")[-1])
    return before, rows(before), rows(after), writes_before, writes, seconds, tapped


def timed_run(cmd, env, output, action_tap):
    """Runs the game to its end; returns how long it ran and when it logged the action's tap."""
    started = time.monotonic()
    tapped = None
    with open(output, "w") as out:
        p = subprocess.Popen(cmd, env=env, stdout=out, stderr=subprocess.DEVNULL)
        while p.poll() is None:
            if tapped is None:
                with open(output, errors="replace") as f:
                    if PLAY_LOG + action_tap + "\n" in f.read():
                        tapped = time.monotonic() - started
            time.sleep(0.02)
    return time.monotonic() - started, tapped


def judge(folder, before_rows, after_rows):
    found = rows(folder)
    if found is None:
        return "damaged"
    if found == before_rows:
        return "before"
    if found == after_rows:
        return "after"
    return "half"


def tracee_of(strace_pid):
    """The game that strace started (its first child)."""
    try:
        with open(f"/proc/{strace_pid}/task/{strace_pid}/children") as f:
            children = f.read().split()
        return int(children[0]) if children else None
    except OSError:
        return None


def wait_for_tap(p, output, action_tap):
    """Waits until the game logs the action's tap; False when it quit first."""
    while p.poll() is None:
        with open(output, errors="replace") as f:
            if PLAY_LOG + action_tap + "\n" in f.read():
                return True
        time.sleep(0.01)
    return False


def trial(game, work, name, base, before_rows, after_rows, env, kill_at=None, kill_after=None, after_tap=None, n=0):
    folder = os.path.join(work, f"trial-{n}")
    copy_save(base, folder)
    taps = ACTIONS[name][1]
    output = os.path.join(folder, OUTPUT)
    if kill_at is not None:
        result = run(traced(folder, kill_at) + game_command(game, folder, taps), env, timeout=120, output=output)
        if result.returncode != -signal.SIGKILL and result.returncode != 128 + signal.SIGKILL:
            shutil.rmtree(folder, ignore_errors=True)
            return name, "ended first", None
    else:
        with open(output, "w") as out:
            p = subprocess.Popen(traced(folder) + game_command(game, folder, taps), env=env, stdout=out, stderr=subprocess.DEVNULL)
            if after_tap is not None and not wait_for_tap(p, output, taps.split(",")[-1]):
                p.wait()
                shutil.rmtree(folder, ignore_errors=True)
                return name, "ended first", None
            time.sleep(after_tap if after_tap is not None else kill_after)
            child = tracee_of(p.pid)
            if p.poll() is not None or child is None:
                # The game had already quit: no kill happened.
                p.wait()
                shutil.rmtree(folder, ignore_errors=True)
                return name, "ended first", None
            os.kill(child, signal.SIGKILL)
            p.wait()
    where, _ = place(folder, taps.split(",")[-1])
    verdict = judge(folder, before_rows, after_rows)
    shutil.rmtree(folder, ignore_errors=True)
    return name, verdict, where


# --restore-backup killed at each of its writes, syncs, renames and deletions in turn.
RESTORE_CALLS = ("pwrite64", "write", "copy_file_range", "ftruncate", "fsync", "rename", "unlink")
RESTORED_GOLD, CURRENT_GOLD = 900, 3


def gold_of(path):
    """The gold a save or backup holds, or None when SQLite cannot read it whole."""
    try:
        db = sqlite3.connect(f"file:{path}?mode=ro", uri=True)
        try:
            if db.execute("PRAGMA integrity_check").fetchone()[0] != "ok":
                return None
            row = db.execute("SELECT int_value FROM prefs WHERE key = 'statsManagernumberGold'").fetchone()
            return row[0] if row else 350
        finally:
            db.close()
    except sqlite3.DatabaseError:
        return None


def prepare_restore(game, work, env):
    """A farm with one backup of 900 gold beside it, the save itself now at 3 gold; and the count of
    each call an unkilled --restore-backup 1 makes."""
    base = os.path.join(work, "restore-before")
    make_save(base, {**FINISHED_TUTORIAL, "statsManagernumberGold": RESTORED_GOLD})
    run([game, "--data-dir", base, "--lang", "en", "--play", "quit"], env)
    db = sqlite3.connect(os.path.join(base, SAVE))
    db.execute("UPDATE prefs SET int_value = ? WHERE key = 'statsManagernumberGold'", (CURRENT_GOLD,))
    db.commit()
    db.close()
    counted = os.path.join(work, "restore-counted")
    copy_save(base, counted)
    log = os.path.join(work, "restore.strace")
    run(["strace", "-f", "-qq", "-o", log, "-e", "trace=" + ",".join(RESTORE_CALLS),
         game, "--data-dir", counted, "--lang", "en", "--restore-backup", "1"], env)
    calls = {c: 0 for c in RESTORE_CALLS}
    with open(log) as f:
        for line in f:
            parts = line.split(None, 1)
            name = parts[1].split("(", 1)[0] if len(parts) > 1 else ""
            if name in calls:
                calls[name] += 1
    if gold_of(os.path.join(counted, SAVE)) != RESTORED_GOLD:
        sys.exit("The unkilled --restore-backup 1 did not put the backup back; the trial cannot judge it.")
    return base, calls


def restore_trial(game, work, base, env, call, kill_at, n):
    """Kills --restore-backup 1 at that call, then judges the folder it left and puts the backup back again."""
    folder = os.path.join(work, f"restore-{n}")
    copy_save(base, folder)
    result = run(["strace", "-f", "-qq", "-o", "/dev/null", "-e", f"inject={call}:signal=SIGKILL:when={kill_at}",
                  game, "--data-dir", folder, "--lang", "en", "--restore-backup", "1"], env)
    try:
        if result.returncode not in (-signal.SIGKILL, 128 + signal.SIGKILL):
            return call, ["ended first"]
        found = []
        gold = gold_of(os.path.join(folder, SAVE))
        found.append({CURRENT_GOLD: "before", RESTORED_GOLD: "after", None: "damaged"}.get(gold, "half"))
        backups = os.path.join(folder, "backups")
        listed = sorted(f for f in os.listdir(backups) if f.startswith("verdalia-") and f.endswith(".db"))
        golds = {f: gold_of(os.path.join(backups, f)) for f in listed}
        if None in golds.values():
            found.append("copy unreadable")
        # Put it back again, by the number the game lists it under now.
        listing = run([game, "--data-dir", folder, "--lang", "en", "--restore-backup"], env, output=os.path.join(folder, "list.txt"))
        with open(os.path.join(folder, "list.txt")) as f:
            numbers = [line.split()[0] for line in f if f"{RESTORED_GOLD} gold" in line]
        again = run([game, "--data-dir", folder, "--lang", "en", "--restore-backup", numbers[0]], env) if numbers and listing.returncode == 0 else None
        strays = [f for f in os.listdir(folder) + os.listdir(backups) if ".part" in f or ".restoring" in f]
        if again is None or again.returncode != 0 or gold_of(os.path.join(folder, SAVE)) != RESTORED_GOLD or strays:
            found.append("again failed")
        kept = [gold_of(os.path.join(backups, f)) for f in os.listdir(backups) if f.endswith(".db")]
        if gold != CURRENT_GOLD and CURRENT_GOLD not in kept:
            found.append("farm lost")
        return call, found
    finally:
        shutil.rmtree(folder, ignore_errors=True)


# Where the kills landed (before the action's tap, inside the action, after it), then the save they left.
HEADER = (f"{'kills':8} {'action':24} {'landed before':>13} {'inside':>7} {'after':>6}   "
          f"{'left before':>11} {'after':>6} {'half':>5} {'damaged':>8}")


def table_row(kind, name, at, left):
    return (f"{kind:8} {name:24} {at[0]:13} {at[1]:7} {at[2]:6}   "
            f"{left[0]:11} {left[1]:6} {left[2]:5} {left[3]:8}")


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


def restore_trials(game, work, env, jobs):
    """Kills --restore-backup 1 at every one of its writes, syncs, renames and deletions; returns the faults."""
    base, calls = prepare_restore(game, work, env)
    say(f"\n--restore-backup 1: {', '.join(f'{n} {c}' for c, n in calls.items())}")
    plans = [(c, k) for c in RESTORE_CALLS for k in range(1, calls[c] + 1)]
    counts = {}
    with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
        futures = [pool.submit(restore_trial, game, work, base, env, c, k, n) for n, (c, k) in enumerate(plans)]
        for future in concurrent.futures.as_completed(futures):
            call, found = future.result()
            for f in found:
                counts[(call, f)] = counts.get((call, f), 0) + 1
    columns = ("before", "after", "half", "damaged", "copy unreadable", "farm lost", "again failed")
    say(f"{'kills at':16} {'left before':>11} {'after':>6} {'half':>5} {'damaged':>8} {'copy unreadable':>16} {'farm lost':>10} {'again failed':>13}")
    bad = 0
    for call in RESTORE_CALLS:
        c = [counts.get((call, v), 0) for v in columns]
        if sum(c[:4]) == 0:
            continue
        bad += sum(c[2:])
        say(f"{call:16} {c[0]:11} {c[1]:6} {c[2]:5} {c[3]:8} {c[4]:16} {c[5]:10} {c[6]:13}")
    killed = sum(counts.get((call, v), 0) for call in RESTORE_CALLS for v in columns[:4])
    say(f"{killed} kills of --restore-backup: {bad} left a half or damaged save, an unreadable copy, a lost farm "
        f"or a restore that could not be run again.")
    return bad


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--random", type=int, default=100, help="random kills, spread over the actions (default 100)")
    parser.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) // 2), help="games run at once")
    parser.add_argument("--actions", default=",".join(ACTIONS), help="which actions, comma-separated")
    parser.add_argument("--no-write-points", action="store_true", help="only the random kills")
    parser.add_argument("--game", help="a game already built (its Verdalia executable) instead of building one")
    parser.add_argument("--no-restore", action="store_true", help="leave out the kills of --restore-backup")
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
        with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
            prepared = dict(zip(names, pool.map(lambda name: prepare(game, work, name, env), names)))
        for name in names:
            base, before_rows, after_rows, writes_before, writes, seconds, tapped = prepared[name]
            if before_rows is None or after_rows is None or before_rows == after_rows:
                sys.exit(f"The unkilled {name} did not change the save; the trial cannot tell before from after.")
            if writes == 0:
                sys.exit(f"The unkilled {name} wrote nothing to the save after its tap; the trial cannot kill inside it.")
            plans[name] = (base, before_rows, after_rows, writes_before, writes, seconds, tapped)
            say(f"{name}: {writes} writes to the save ({writes_before} before its tap), {seconds:.1f} s a run")

        jobs = []
        n = 0
        for name in names:
            base, b, a, writes_before, writes, seconds, tapped = plans[name]
            if not args.no_write_points:
                for k in range(writes_before + 1, writes_before + writes + 1):
                    n += 1
                    jobs.append(("write", (game, work, name, base, b, a, env), {"kill_at": k, "n": n}))
        rng = random.Random()
        for i in range(args.random):
            name = names[i % len(names)]
            base, b, a, writes_before, writes, seconds, tapped = plans[name]
            n += 1
            # Every other kill comes at a random moment of the second and a half after the action's tap (however fast
            # this game runs); the rest at a random moment of the start-up and the tap, timed from the start.
            if (i // len(names)) % 2 == 0:
                when = {"after_tap": rng.uniform(0, 1.5)}
            else:
                when = {"kill_after": rng.uniform(0.2, tapped if tapped else seconds)}
            jobs.append(("random", (game, work, name, base, b, a, env), {**when, "n": n}))

        counts = {}
        with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
            futures = {pool.submit(trial, *a, **k): kind for kind, a, k in jobs}
            for done, future in enumerate(concurrent.futures.as_completed(futures), 1):
                name, verdict, where = future.result()
                for key in ((futures[future], name, verdict), (futures[future], name, "at " + str(where))):
                    counts[key] = counts.get(key, 0) + 1
                if done % 25 == 0:
                    say(f"  {done}/{len(jobs)} trials")

        say("")
        say("Each kill is placed before the action's tap, inside the action (from its tap to the next step), or after it;")
        say("the save it leaves is the one from before the action, the one after it, half of it, or damaged.")
        say("")
        say(HEADER)
        bad = 0
        for kind in ("write", "random"):
            for name in names:
                c = [counts.get((kind, name, v), 0) for v in ("before", "after", "half", "damaged")]
                at = [counts.get((kind, name, "at " + w), 0) for w in ("before", "inside", "after")]
                if sum(c) == 0:
                    continue
                bad += c[2] + c[3]
                say(table_row(kind, name, at, c))
        restore_bad = 0
        if not args.no_restore:
            restore_bad = restore_trials(game, work, env, args.jobs)
            bad += restore_bad
        verdicts = ("before", "after", "half", "damaged")
        ended = sum(v for k, v in counts.items() if k[2] == "ended first")
        total = sum(v for k, v in counts.items() if k[2] in verdicts)
        damaged = sum(v for k, v in counts.items() if k[2] == "damaged")
        inside = sum(v for k, v in counts.items() if k[2] == "at inside")
        missed = [name for name in names if not any(counts.get((kind, name, "at inside"), 0) for kind in ("write", "random"))]
        if ended:
            say(f"({ended} trials found the game already quit and killed nothing.)")
        say(f"\n{total} kills of actions, {inside} of them inside one: {bad - restore_bad} half-applied or damaged saves; "
            f"integrity_check ok in {total - damaged}. Faults left by killed restores: {restore_bad}.")
        if missed:
            say(f"No kill landed inside: {', '.join(missed)}.")
        return 1 if bad or missed else 0

    finally:
        if xvfb:
            xvfb.terminate()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    sys.exit(main())
