#!/usr/bin/env python3
"""Prepares a data folder's saved progress before a capture: seed.py DB KEY=VALUE ...

A value is stored as an int (kind 0) when it reads as one, as a float (kind 1) when it has a point, and as text
(kind 2) when it is quoted with a leading ':' (KEY=:text). Two values are computed at seeding time:
  KEY=@now-ticks           the local time now as .NET ticks (what the login reward saves as "LastRewarded")
  KEY=@minutes-ago:N       the local time N minutes ago as "MM/dd/yyyy HH:mm:ss" (a mission cooldown start)
"""
import datetime
import os
import sqlite3
import sys


def ticks(moment):
    return int((moment - datetime.datetime(1, 1, 1)).total_seconds() * 10**7)


def parse(text):
    if text == "@now-ticks":
        return 2, str(ticks(datetime.datetime.now()))
    if text.startswith("@minutes-ago:"):
        then = datetime.datetime.now() - datetime.timedelta(minutes=float(text.split(":", 1)[1]))
        return 2, then.strftime("%m/%d/%Y %H:%M:%S")
    if text.startswith(":"):
        return 2, text[1:]
    try:
        return 0, int(text)
    except ValueError:
        return 1, float(text)


def main(args):
    if len(args) < 1:
        sys.exit(__doc__)
    db, pairs = args[0], args[1:]
    os.makedirs(os.path.dirname(os.path.abspath(db)), exist_ok=True)
    with sqlite3.connect(db) as con:
        con.execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID")
        for pair in pairs:
            key, _, text = pair.partition("=")
            kind, value = parse(text)
            con.execute("INSERT OR REPLACE INTO entries (key, kind, value) VALUES (?, ?, ?)", (key, kind, value))
    con.close()


if __name__ == "__main__":
    main(sys.argv[1:])
