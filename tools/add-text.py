#!/usr/bin/env python3
"""Adds or replaces rows of the localisation table, safely while others edit it too.

    tools/add-text.py KEY "English" "Korean" "Indonesian" [KEY "English" "Korean" "Indonesian" ...]

The file stays UTF-8 without BOM, with no blank lines and one line break at the end; cells with commas,
quotes or line breaks are quoted. A key already present is replaced in place.
"""
import csv, fcntl, io, os, sys

TABLE = os.path.join(os.path.dirname(__file__), "..", "src", "Game", "data", "Datas", "MobuGarageData - Localization.csv")


def main(args):
    if len(args) == 0 or len(args) % 4:
        sys.exit(__doc__)
    new = [args[i:i + 4] for i in range(0, len(args), 4)]
    with open(TABLE + ".lock", "w") as lock:
        fcntl.flock(lock, fcntl.LOCK_EX)
        with open(TABLE, encoding="utf-8", newline="") as f:
            rows = list(csv.reader(f))
        rows = [r for r in rows if r]
        index = {r[0]: i for i, r in enumerate(rows)}
        for row in new:
            if row[0] in index:
                rows[index[row[0]]] = row
            else:
                index[row[0]] = len(rows)
                rows.append(row)
        out = io.StringIO()
        csv.writer(out, lineterminator="\n").writerows(rows)
        tmp = TABLE + ".tmp"
        with open(tmp, "w", encoding="utf-8", newline="") as f:
            f.write(out.getvalue())
        os.replace(tmp, TABLE)
    print(f"{len(new)} row(s) written")


if __name__ == "__main__":
    main(sys.argv[1:])
