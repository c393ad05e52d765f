#!/usr/bin/env bash
# Takes the screenshots under docs/ in the real window on a virtual display (Xvfb), 540 x 960.
#   docs/scripts/capture.sh                 every capture below except "photos"
#   docs/scripts/capture.sh run menu ...    only those (run, menu, missions, login, e2e, keys, pause, garage-locked, records, records-watch, sound-cues, photos)
# Each capture starts on a data folder of its own, prepared with seed.py where the scene needs it. "photos" runs
# the photo-mode tool (tools/Roadfire.DocShots) with the bot at the wheel until a bridge, a game over, a win and a
# water stretch have shown (up to 40 minutes of real time); only when no water power-up came up in that time does
# a short staged session switch it on.
set -euo pipefail
cd "$(dirname "$0")/../.."

captures=("$@")
if [ ${#captures[@]} -eq 0 ]; then
  captures=(run menu missions login e2e keys pause garage-locked records records-watch sound-cues)
fi

dotnet build src/Roadfire.Desktop -v quiet -nologo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p docs/e2e

window() { # window DATA_DIR ARGS... : the game in a 540 x 960 window under Xvfb
  local data=$1
  shift
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Roadfire.Desktop -- --window-size 540x960 --data-dir "$data" "$@"
}

for capture in "${captures[@]}"; do
  data="$work/$capture"
  echo "== $capture"
  case $capture in
    run)
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1
      window "$data" --scene Gameplay --seed 11 --script docs/scripts/run.txt
      ;;
    menu)
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=30000 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --scene "Main Menu" --script docs/scripts/menu.txt
      ;;
    missions)
      # Play time 1 of 2 minutes (running), 12 of 10 kills (complete), the power-up card cooling down since 47 minutes.
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=2350 Diamond=42 \
        FirstDay=1 Day=1 LastRewarded=@now-ticks \
        TimeMissionDelay=1 TotalPlaytime=65.0 KillMissionDelay=1 MissionKills=12 \
        PickupMissionDelay=0 PickupMissions=1 GetLastTime3=1 LastTime3=@minutes-ago:47
      window "$data" --scene "Main Menu" --script docs/scripts/missions.txt
      ;;
    keys)
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=30000 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --scene "Main Menu" --script docs/scripts/keys.txt
      window "$data" --scene Gameplay --seed 11 --script docs/scripts/keys-run.txt
      ;;
    pause)
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Diamond=6
      window "$data" --scene Gameplay --seed 3 --script docs/scripts/keys-pause.txt
      data="$work/$capture-menu"
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=30000 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --scene "Main Menu" --script docs/scripts/menu-quit.txt
      data="$work/$capture-garage"
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=300 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --offline --scene "Main Menu" --script docs/scripts/garage-offline.txt
      ;;
    garage-locked)
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=300 FirstDay=1 Day=1 LastRewarded=@now-ticks CarUnlocked2=1
      window "$data" --scene "Main Menu" --script docs/scripts/garage-locked-chips.txt
      ;;
    records)
      # Records of real play: the bot drives 90 minutes of game time headless (seed 7), then the page in the window.
      dotnet run --no-build --project src/Roadfire.Desktop -- --headless --autoplay --seconds 5400 --seed 7 --data-dir "$data" > /dev/null
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --scene "Main Menu" --script docs/scripts/records.txt
      ;;
    records-watch)
      # A best run of the window: the bot plays a run in the window (its session kept, and with its failure the
      # longest run's), then the page's WATCH plays it back.
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --scene Gameplay --seed 3 --autoplay --seconds 300 > /dev/null
      window "$data" --scene "Main Menu" --script docs/scripts/records-watch.txt
      ;;
    sound-cues)
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 SoundCues=1
      window "$data" --scene Gameplay --seed 11 --script docs/scripts/sound-cues.txt
      window "$data" --scene "Main Menu" --script docs/scripts/sound-cues-setting.txt
      ;;
    login)
      window "$data" --script docs/scripts/login.txt
      ;;
    e2e)
      window "$data" --seed 3 --script docs/scripts/e2e.txt
      ;;
    photos)
      # Real play first: the bot drives until every moment has shown (half an hour at most). The water stretch
      # needs the rarest power-up; when the bot did not pick one up in that time, a short staged session switches
      # the water power-up on, and its picture shows a staged state.
      dotnet build tools/Roadfire.DocShots -v quiet -nologo
      photo() { xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project tools/Roadfire.DocShots -- --out docs "$@"; }
      touch "$work/photos-start"
      photo --data-dir "$data/played" --seed 5 --timeout 2400 \
        --shots bridge,gameover,gameoverresults,win,success,successresults,water || true
      if [ ! docs/water.png -nt "$work/photos-start" ]; then
        echo "capture.sh: no water power-up in the played session; docs/water.png is staged (--water-at)"
        photo --data-dir "$data/staged" --seed 5 --shots water --water-at 6 --timeout 120
      fi
      ;;
    *)
      echo "unknown capture '$capture' (run, menu, missions, login, e2e, keys, pause, garage-locked, records, records-watch, sound-cues, photos)" >&2
      exit 2
      ;;
  esac
done
