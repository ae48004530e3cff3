#!/usr/bin/env python3
"""Layout at one window shape: no label or control leaves the window, no two controls a press can reach overlap, and a
control set on a box (a frame, a panel, a card) stays on it, so it keeps to what it belongs to at every shape.

usage: layout.py SCRIPT OUTPUT SHAPE   (OUTPUT: what the script printed; SHAPE: e.g. 800x900, for the messages)
"""
import sys
from uidump import read_dumps, screenshots_in, roots, root_of, under_clip, is_control

TOLERANCE = 2.0  # reference pixels


def rect(e):
    r = e["rect"]
    return r["x"], r["y"], r["x"] + r["w"], r["y"] + r["h"]


def outside(e, canvas):
    x0, y0, x1, y1 = rect(e)
    cw, ch = canvas["rect"]["w"], canvas["rect"]["h"]
    return x0 < -TOLERANCE or y0 < -TOLERANCE or x1 > cw + TOLERANCE or y1 > ch + TOLERANCE


def overlap(a, b):
    ax0, ay0, ax1, ay1 = rect(a)
    bx0, by0, bx1, by1 = rect(b)
    w = min(ax1, bx1) - max(ax0, bx0)
    h = min(ay1, by1) - max(ay0, by0)
    return w > TOLERANCE and h > TOLERANCE


def related(a, b):
    return a["path"].startswith(b["path"] + "/") or b["path"].startswith(a["path"] + "/")


def off_its_box(e, by_path):
    """The box a control is set on (its parent, when the parent draws an image), when the control leaves it."""
    parent = by_path.get(e["path"].rsplit("/", 1)[0])
    if not parent or "/" not in parent["path"] or "Image" not in parent["types"] or is_control(parent):
        return None
    px0, py0, px1, py1 = rect(parent)
    x0, y0, x1, y1 = rect(e)
    if px1 - px0 <= 0 or py1 - py0 <= 0:
        return None
    inside = x0 >= px0 - TOLERANCE and y0 >= py0 - TOLERANCE and x1 <= px1 + TOLERANCE and y1 <= py1 + TOLERANCE
    return None if inside else parent


def check(elements):
    problems = []
    by_path = {e["path"]: e for e in elements}
    canvases = roots(elements)
    for e in elements:
        if "/" not in e["path"] or under_clip(e, by_path):
            continue
        shows_text = "Text" in e["types"] and (e.get("text") or "").strip()
        if not (shows_text or (is_control(e) and e.get("interactable"))):
            continue
        r = e["rect"]
        if r["w"] <= 0 or r["h"] <= 0:
            continue
        if outside(e, canvases[root_of(e)]):
            c = canvases[root_of(e)]["rect"]
            problems.append(f"{e['path']} at {r} leaves the canvas ({c['w']}x{c['h']})")
    reachable = [e for e in elements if e.get("reachable")]
    for e in reachable:
        if under_clip(e, by_path):
            continue
        box = off_its_box(e, by_path)
        if box:
            problems.append(f"{e['path']} at {e['rect']} is set on {box['path']} at {box['rect']} but leaves it")
    for i, a in enumerate(reachable):
        for b in reachable[i + 1:]:
            if root_of(a) == root_of(b) and not related(a, b) and overlap(a, b):
                problems.append(f"{a['path']} and {b['path']} overlap")
    return problems


def main():
    script, output, shape = sys.argv[1:4]
    dumps = read_dumps(output)
    shots = screenshots_in(script)
    if not dumps:
        sys.exit(f"layout {shape}: the script printed no UI dump")
    failed = 0
    for n, elements in enumerate(dumps):
        where = shots[n] if n < len(shots) else f"dump {n + 1}"
        for p in check(elements):
            print(f"layout {shape} {where}: {p}")
            failed += 1
    if failed:
        sys.exit(f"layout {shape}: {failed} problem(s)")
    print(f"layout {shape}: {len(dumps)} screens, nothing outside the window, no overlapping controls")


if __name__ == "__main__":
    main()
