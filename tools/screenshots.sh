#!/usr/bin/env bash
# Remakes the screenshots under docs/ with the game itself, under a virtual display.
# Needs xvfb-run and python3 (to give the demo save a finished tutorial and a full basket).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Verdalia -v q
game=(dotnet src/Verdalia/bin/Debug/net10.0/Verdalia.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export VERDALIA_NETWORK=off
run() { xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" "$@" >/dev/null 2>&1; }

# A fresh farm, as a new player first sees it.
run --data-dir "$work/fresh" --quit-after 4.5 --screenshot docs/farm-new.png

# A farm some way in: level 7, the tutorial done, produce in the barn, crops in the ground.
run --data-dir "$work/demo" --quit-after 1
python3 - "$work/demo/verdalia.db" <<'PY'
import sqlite3, sys, time
db = sqlite3.connect(sys.argv[1])
def put(key, value):
    if isinstance(value, int):
        db.execute("insert or replace into prefs(key, int_value, text_value) values (?, ?, NULL)", (key, value))
    else:
        db.execute("insert or replace into prefs(key, int_value, text_value) values (?, NULL, ?)", (key, value))
put("GuideidStep", 11)
put("levelManagernumberLevel", 7)
for key, value in [("Star", 64), ("Gold", 1280), ("StarUp", 370), ("WoodMax", 770), ("StoneMax", 770), ("WaterMax", 770), ("Wood", 610), ("Stone", 540), ("Water", 700)]:
    put("statsManagernumber" + key, value)
for item, count in [("Rice", 6), ("Potato", 4), ("Corn", 2), ("Tomato", 3), ("Egg", 5), ("Fruit0", 2), ("Axe", 3), ("Explosives", 2)]:
    put("storeManagernumber" + item, count)
now = time.gmtime()
unix = int(time.time())
for plot, crop, grown in [(1, 8, 60), (2, 3, 20), (3, 6, 44), (4, 2, 10), (5, 0, 30)]:
    started = unix - grown
    t = time.gmtime(started)
    put(f"active{plot}", "True"); put(f"idplant{plot}", crop); put(f"idstatusfield{plot}", 1); put(f"activeplant{plot}", "True")
    put(f"timefield{plot}product", f"{t.tm_mday}:{t.tm_hour}:{t.tm_min}:{t.tm_sec}:{started}")
    put(f"timefield{plot}idPlant", crop); put(f"timefield{plot}timeEnd", [20, 25, 30, 35, 40, 45, 50, 55, 60, 65][crop])
# Trees at the back right cut a while ago, growing back through their pictures; two stones blasted.
def stamp(ago):
    s = unix - ago
    t = time.gmtime(s)
    return f"{t.tm_mday}:{t.tm_hour}:{t.tm_min}:{t.tm_sec}:{s}"
for tree, kind, ago in [(7, 1, 20), (8, 2, 120), (9, 3, 230), (10, 0, 60)]:
    put(f"timetree{kind}starttime{tree}", stamp(ago))
for stone, kind in [(1, 1), (4, 0)]:
    put(f"timestone{kind}starttime{stone}", stamp(30))
# The first stable stands empty, so a tap on it opens the stable popup; cows and sheep done, rabbits and pigs halfway.
for stable, kind, count, bought, produce in [(1, 1, 2, 400, 90), (2, 2, 2, 40, 120), (3, 3, 3, 900, 150), (4, 4, 1, 60, 180)]:
    put(f"active{stable}", "True"); put(f"activepet{stable}", "True"); put(f"idstatusstable{stable}", 1)
    put(f"idpet{stable}", kind); put(f"numberpet{stable}", count)
    put(f"timestable{stable}product", stamp(bought))
    put(f"timestable{stable}idPet", kind); put(f"timestable{stable}timeEnd", produce)
db.commit()
PY
# A copy of the demo farm, as if its last game had just ended (else, a minute into this script, each
# start would open with the "while you were away" panel over what is being photographed).
fresh_copy() {
  cp -r "$work/$1" "$work/$2"
  python3 -c 'import sqlite3, sys, time; db = sqlite3.connect(sys.argv[1]); db.execute("update prefs set text_value = ? where key = ?", (str(int(time.time())), "desktopLastRun")); db.commit()' "$work/$2/verdalia.db"
}
shot() { fresh_copy demo "$1"; run --data-dir "$work/$1" "${@:2}"; }
shot farm --quit-after 4.5 --screenshot docs/farm.png
shot stables --play "look:Stable1" --quit-after 6 --screenshot docs/stables.png
for lang in en vi; do
  shot "seed-$lang" --lang "$lang" --open seed --quit-after 6 --screenshot "docs/seed-popup-$lang.png"
  shot "stable-$lang" --lang "$lang" --open stable --quit-after 6 --screenshot "docs/stable-popup-$lang.png"
  shot "sell-$lang" --lang "$lang" --open sell --quit-after 6 --screenshot "docs/sell-popup-$lang.png"
  shot "level-$lang" --lang "$lang" --open level --quit-after 6 --screenshot "docs/level-popup-$lang.png"
  shot "tree-$lang" --lang "$lang" --open tree --quit-after 7 --screenshot "docs/tree-popup-$lang.png"
  shot "stone-$lang" --lang "$lang" --open stone --quit-after 7 --screenshot "docs/stone-popup-$lang.png"
  # The wheel is spun a second after it opens: photographed while it turns, and once it has stopped.
  shot "wheel-$lang" --lang "$lang" --open wheel --quit-after 7.5 --screenshot "docs/wheel-turning-$lang.png"
  shot "wheel-stop-$lang" --lang "$lang" --open wheel --quit-after 18 --screenshot "docs/wheel-stopped-$lang.png"
  shot "gift-$lang" --lang "$lang" --open gift --quit-after 6 --screenshot "docs/gift-box-$lang.png"
  shot "gift-reward-$lang" --lang "$lang" --open gift-reward --quit-after 7 --screenshot "docs/gift-reward-$lang.png"
  shot "settings-$lang" --lang "$lang" --open settings --quit-after 7.5 --screenshot "docs/settings-menu-$lang.png"
  shot "exit-$lang" --lang "$lang" --open exit --quit-after 8 --screenshot "docs/exit-question-$lang.png"
  shot "tip-$lang" --lang "$lang" --open tip --quit-after 5 --screenshot "docs/hover-tip-$lang.png"
done

# The same farm an hour after it was last played: every crop ripened meanwhile.
cp -r "$work/demo" "$work/away"
python3 - "$work/away/verdalia.db" <<'PY'
import sqlite3, sys, time
db = sqlite3.connect(sys.argv[1])
unix = int(time.time())
db.execute("insert or replace into prefs(key, int_value, text_value) values ('desktopLastRun', NULL, ?)", (str(unix - 3600),))
for plot in range(1, 6):
    t = time.gmtime(unix - 1800)
    db.execute("update prefs set text_value = ? where key = ?", (f"{t.tm_mday}:{t.tm_hour}:{t.tm_min}:{t.tm_sec}:{unix - 1800}", f"timefield{plot}product"))
db.commit()
PY
# A level-1 farm after its tutorial, seen whole: the signposts of what the levels bring.
run --data-dir "$work/young" --quit-after 1
python3 - "$work/young/verdalia.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("insert or replace into prefs(key, int_value, text_value) values ('GuideidStep', 11, NULL)")
db.commit()
PY
for lang in en vi; do
  cp -r "$work/away" "$work/away-$lang"
  run --data-dir "$work/away-$lang" --lang "$lang" --open away --quit-after 6 --screenshot "docs/away-panel-$lang.png"
  cp -r "$work/young" "$work/young-$lang"
  run --data-dir "$work/young-$lang" --lang "$lang" --open whole-farm --quit-after 5 --screenshot "docs/whole-farm-$lang.png"
done

# The factory lands: level 21, the first house, a factory of every type at every level, one site, one full stock.
run --data-dir "$work/lands" --quit-after 1
python3 - "$work/lands/verdalia.db" <<'PY'
import sqlite3, sys, time
db = sqlite3.connect(sys.argv[1])
def put(key, value):
    column = "int_value" if isinstance(value, int) else "text_value"
    other = "text_value" if isinstance(value, int) else "int_value"
    db.execute(f"insert or replace into prefs(key, {column}, {other}) values (?, ?, NULL)", (key, value))
put("GuideidStep", 11)
put("levelManagernumberLevel", 21)
for key, value in [("Gold", 6400), ("Wood", 480), ("Stone", 120), ("Water", 300), ("Oil", 40)]:
    put("statsManagernumber" + key, value)
unix = int(time.time()) - 100
t = time.gmtime(unix)
slots = ["numberitems", "numberitems1", "numberitems2", "numberitems3", "numberitems4"]
# land, type, stage, stock
for land, kind, stage, stock in [(1, 1, 1, 0), (2, 0, 2, 3), (3, 1, 3, 20), (4, 2, 4, 150), (5, 3, 4, 150), (6, 2, 3, 7),
                                 (7, 0, 4, 90), (8, 3, 2, 0), (9, 4, 3, 12), (10, 4, 2, 50)]:
    put(f"actived{land}", "True"); put(f"typefacetory{land}", kind); put(f"statesbuild{land}", stage)
    put(slots[kind] + str(land), stock)
    if stage >= 2:
        put(f"timefactory{land}product", f"{t.tm_mday}:{t.tm_hour}:{t.tm_min}:{t.tm_sec}:{unix}")
db.commit()
PY
land() { fresh_copy lands "$1"; run --data-dir "$work/$1" "${@:2}"; }
land factories --open factories --quit-after 5 --screenshot docs/factories.png
for lang in en vi; do
  land "picker-$lang" --lang "$lang" --open factory --quit-after 6 --screenshot "docs/factory-picker-$lang.png"
  land "site-$lang" --lang "$lang" --open factory-site --quit-after 6 --screenshot "docs/factory-site-$lang.png"
  land "panel-$lang" --lang "$lang" --open factory-panel --quit-after 6 --screenshot "docs/factory-panel-$lang.png"
  land "upgrade-$lang" --lang "$lang" --open factory-upgrade --quit-after 7 --screenshot "docs/factory-upgrade-$lang.png"
done
# The same pictures in fewer bytes, where optipng is at hand (lossless).
if command -v optipng >/dev/null; then ls docs/*.png | xargs -P "$(nproc)" -n 1 optipng -quiet -o1; fi
echo "Screenshots written to docs/"
