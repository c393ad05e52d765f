#!/usr/bin/env bash
# Screenshots of the missions page (one card running, one complete, one cooling down), the login reward panel,
# a rewarded video, the shop and the run-start power-up offer, taken in the real window under a virtual display.
# Run from the repository root.
set -euo pipefail

work=$(mktemp -d)
mkdir -p "$work/data"
started=$(date -u -d '-47 minutes' '+%m/%d/%Y %H:%M:%S')
sqlite3 "$work/data/progress.db" "
CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
INSERT INTO entries VALUES
  ('ConsentAd',0,1),('Coins',0,2350),('Diamond',0,42),
  ('TimeMissionDelay',0,1),('TotalPlaytime',1,65.0),
  ('KillMissionDelay',0,1),('MissionKills',0,12),
  ('PickupMissionDelay',0,0),('PickupMissions',0,1),('GetLastTime3',0,1),('LastTime3',2,'$started'),
  ('FirstDay',0,1),('Day',0,2),('LastRewarded',2,'0');"

out=$(pwd)/docs/rewards
cat > "$work/script.txt" <<SCRIPT
wait 16
# Closing the app-open advert by script also taps the shop button under its close button: back out of the shop.
tap 974 134
wait 1
tap 90 280
wait 1
screenshot $out/login-reward.png
tap 140 525
wait 1
tap 540 1665
wait 1.5
screenshot $out/missions-page.png
tap 870 1437
wait 1.5
screenshot $out/rewarded-video.png
wait 5
tap 974 134
wait 1
screenshot $out/shop.png
quit
SCRIPT

xvfb-run -a -s "-screen 0 720x1280x24" dotnet run --project src/Roadfire.Desktop -- --window-size 540x960 --data-dir "$work/data" --script "$work/script.txt"

# The run: the login reward claimed a minute ago, so the menu opens on its pages; PLAY, then the shield's page.
rm -rf "$work/data" && mkdir -p "$work/data"
ticks=$(python3 -c "import datetime as d; n = d.datetime.now(d.timezone.utc).replace(tzinfo=None) - d.timedelta(minutes=1); print((n - d.datetime(1, 1, 1)) // d.timedelta(microseconds=1) * 10)")
sqlite3 "$work/data/progress.db" "
CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
INSERT INTO entries VALUES ('ConsentAd',0,1),('FirstDay',0,1),('Day',0,1),('LastRewarded',2,'$ticks');"
cat > "$work/script.txt" <<SCRIPT
wait 16
tap 974 134
wait 1
tap 90 280
wait 1
tap 540 1198
wait 3
tap 540 850
wait 1
screenshot $out/run-offer.png
quit
SCRIPT
xvfb-run -a -s "-screen 0 720x1280x24" dotnet run --project src/Roadfire.Desktop -- --window-size 540x960 --data-dir "$work/data" --script "$work/script.txt"
rm -rf "$work"
