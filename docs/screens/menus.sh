#!/usr/bin/env bash
# Renders every menu screen offscreen into docs/screens/menu-*.png from seeded progress and scripted keys.
# usage (from the repository root, after `dotnet build Slapstick.sln -c Release`): docs/screens/menus.sh [OUTDIR]
set -eu
out=${1:-docs/screens}
dll=$(ls src/Slapstick.Desktop/bin/Release/net*/Slapstick.dll | head -n1)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# seed NAME COINS DAILY_OPEN: a data folder with some progress; the daily window open or already collected today.
seed() {
  python3 - "$work/$1" "$2" "$3" <<'PY'
import json, os, sys, datetime
folder, coins, daily_open = sys.argv[1], int(sys.argv[2]), sys.argv[3] == "1"
os.makedirs(folder, exist_ok=True)
today = datetime.date.today()
last = today - datetime.timedelta(days=1) if daily_open else today
v = {"FirstTimePlayGame": 1, "foronce": 1, "COIN": coins, "Classicunlocked": 1, "Classic1": 3, "Classic2": 2,
     "Classic3": 4, "MUSIC": 1, "SOUND": 1, "BOOSTER_HEALTH": 2, "BOOSTER_STRENGH": 1, "BOOSTER_KILL": 0,
     "DAYLATE": last.day, "MONTHLATE": last.month, "YEARLATE": last.year, "DAYCOUNT": 2, "DAY 2": 1,
     "LEVEL_CONTINUE": 3, "BESTKILL": 14}
values = {k: {"int": x} for k, x in v.items()}
values["GAMESPEED"] = {"float": 1.2}
values["MODE_CONTINUE"] = {"string": "Classic"}
json.dump({"version": 1, "values": values}, open(os.path.join(folder, "settings.json"), "w"), indent=2)
PY
}

# shot NAME SIZE DATA FRAMES [SCRIPT LINES...]
shot() {
  local name=$1 size=$2 data=$3 frames=$4; shift 4
  printf '%s\n' "0.0 h=0 v=0" "$@" > "$work/$name.txt"
  rm -rf "$work/run"; cp -r "$work/$data" "$work/run"
  LP_NUM_THREADS=0 ALSOFT_DRIVERS=null dotnet "$dll" --scene Start --size "$size" --data-dir "$work/run" --input "$work/$name.txt" \
    --screenshot "$out/menu-$name.png" --frames "$frames" >/dev/null 2>&1
  echo "$out/menu-$name.png"
}

seed done 640 0
seed daily 640 1
seed poor 250 0

shot title 1280x720 done 60
shot title-21x9 1680x720 done 60
shot title-4x3 960x720 done 60
shot title-1x1 720x720 done 60
shot daily 1280x720 daily 60
# Each panel guards its buttons for 0.5 s after it opens: keys come 0.7 s apart.
shot continue 1280x720 done 80 "0.6 press=Enter"
shot modes 1280x720 done 150 "0.6 press=Enter" "1.3 press=Down" "1.4 press=Enter"
shot modes-locked 1280x720 done 190 "0.6 press=Enter" "1.3 press=Down" "1.4 press=Enter" "2.2 press=Right"
shot low-coins 1280x720 poor 240 "0.6 press=Enter" "1.3 press=Down" "1.4 press=Enter" "2.2 press=Right" "3.0 press=Enter"
shot levels 1280x720 done 190 "0.6 press=Enter" "1.3 press=Down" "1.4 press=Enter" "2.2 press=Enter"
shot levels-1x1 720x720 done 190 "0.6 press=Enter" "1.3 press=Down" "1.4 press=Enter" "2.2 press=Enter"
shot loading 1280x720 done 190 "0.6 press=Enter" "1.3 press=Down" "1.4 press=Enter" "2.2 press=Enter" "2.95 press=Enter"
shot coming-soon 1280x720 done 80 "0.6 press=Down" "0.7 press=Enter"
shot exit 1280x720 done 80 "0.6 press=Escape"
shot options 1280x720 done 90 "0.6 press=Tab" "0.65 press=Tab" "0.7 press=Tab" "0.75 press=Tab" "0.8 press=Tab" "0.9 press=Enter"
shot options-joystick 1280x720 done 170 "0.6 press=Tab" "0.65 press=Tab" "0.7 press=Tab" "0.75 press=Tab" "0.8 press=Tab" "0.9 press=Enter" "1.60 press=Tab" "1.65 press=Tab" "1.70 press=Tab" "1.75 press=Tab" "1.80 press=Tab" "1.85 press=Tab" "1.90 press=Tab" "2.1 press=Enter"
shot options-controls 1280x720 done 170 "0.6 press=Tab" "0.65 press=Tab" "0.7 press=Tab" "0.75 press=Tab" "0.8 press=Tab" "0.9 press=Enter" "1.60 press=Tab" "1.65 press=Tab" "1.70 press=Tab" "1.75 press=Tab" "1.80 press=Tab" "1.85 press=Tab" "1.90 press=Tab" "1.95 press=Tab" "2.1 press=Enter"
shot shop 1280x720 done 200 "0.6 press=Tab" "0.65 press=Tab" "0.7 press=Tab" "0.75 press=Tab" "0.9 press=Enter" "1.6 press=Enter" "1.8 press=Right"
shot shop-bought 1280x720 done 112 "0.6 press=Tab" "0.65 press=Tab" "0.7 press=Tab" "0.75 press=Tab" "0.9 press=Enter" "1.6 press=Enter"
# The launch title card (its own scene), half-way through its 1.5 s.
rm -rf "$work/run"; cp -r "$work/done" "$work/run"
LP_NUM_THREADS=0 ALSOFT_DRIVERS=null dotnet "$dll" --scene Launch --data-dir "$work/run" --screenshot "$out/menu-launch.png" --frames 45 >/dev/null 2>&1
echo "$out/menu-launch.png"
