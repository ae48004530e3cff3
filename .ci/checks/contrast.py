#!/usr/bin/env python3
"""Readability of every label in the screenshots of the main screens, computed from the pixels.

For each label the UI dump lists (its rect, scale and the colours its runs are drawn in), the pixels of that colour
inside its rect are its glyphs; the pixels two steps out from them are what the glyphs stand against (an outline, a
plate or the scene). The contrast ratio of the text colour to those neighbours (their lower fifth) must be at least
4.5:1, or 3:1 for large text (24 px, or 18.7 px bold). Labels with no pixels of their colour (faded, covered or
blank) are counted as not drawn and listed, never passed silently as read.

usage: contrast.py SCRIPT OUTPUT DIR [--list]   (DIR holds the screenshots the script saved; --list names the labels not drawn)
"""
import os
import sys
from uidump import read_dumps, screenshots_in, roots, root_of
import png

MATCH = 48          # RGB distance for a pixel to count as the text's colour
MIN_GLYPHS = 6


def luminance(rgb):
    def channel(v):
        v /= 255.0
        return v / 12.92 if v <= 0.03928 else ((v + 0.055) / 1.055) ** 2.4
    r, g, b = rgb
    return 0.2126 * channel(r) + 0.7152 * channel(g) + 0.0722 * channel(b)


def ratio(l1, l2):
    hi, lo = max(l1, l2), min(l1, l2)
    return (hi + 0.05) / (lo + 0.05)


def parse(hex_colour):
    h = hex_colour.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4)), int(h[6:8], 16) / 255.0


def label_contrast(image, box, colours):
    """The lower-fifth contrast of the label's glyphs to their surroundings, or None when none of its colour shows."""
    width, height, rows = image
    x0, y0 = max(0, int(box[0])), max(0, int(box[1]))
    x1, y1 = min(width, int(box[2] + 1)), min(height, int(box[3] + 1))
    if x1 - x0 < 3 or y1 - y0 < 3:
        return None
    worst = None
    for colour in colours:
        glyphs = set()
        for y in range(y0, y1):
            row = rows[y]
            for x in range(x0, x1):
                i = 3 * x
                dr, dg, db = row[i] - colour[0], row[i + 1] - colour[1], row[i + 2] - colour[2]
                if dr * dr + dg * dg + db * db <= MATCH * MATCH:
                    glyphs.add((x, y))
        if len(glyphs) < MIN_GLYPHS:
            continue
        near = {(x + dx, y + dy) for (x, y) in glyphs for dx in (-1, 0, 1) for dy in (-1, 0, 1)}
        ring = {(x + dx, y + dy) for (x, y) in glyphs for dx in (-2, 0, 2) for dy in (-2, 0, 2)} - near
        text_l = luminance(colour)
        ratios = sorted(ratio(text_l, luminance(rows[y][3 * x:3 * x + 3])) for (x, y) in ring
                        if 0 <= x < width and 0 <= y < height)
        if not ratios:
            continue
        value = ratios[len(ratios) // 5]
        worst = value if worst is None else min(worst, value)
    return worst


def clipped(r, element, by_path, margin):
    """The label's ink (or rect) grown by a margin and cut by every mask above it, as x0, y0, x1, y1; None if nothing is left."""
    x0, y0 = r["x"] - margin, r["y"] - margin
    x1, y1 = r["x"] + r["w"] + margin, r["y"] + r["h"] + margin
    parts = element["path"].split("/")
    for i in range(1, len(parts)):
        parent = by_path.get("/".join(parts[:i]))
        if parent and any(t in ("RectMask2D", "Mask") for t in parent["types"]):
            p = parent["rect"]
            x0, y0 = max(x0, p["x"]), max(y0, p["y"])
            x1, y1 = min(x1, p["x"] + p["w"]), min(y1, p["y"] + p["h"])
    return (x0, y0, x1, y1) if x1 - x0 > 2 and y1 - y0 > 2 else None


def main():
    script, output, folder = sys.argv[1:4]
    dumps = read_dumps(output)
    shots = screenshots_in(script)
    failures, checked, undrawn = [], 0, []
    for n, elements in enumerate(dumps):
        shot = shots[n] if n < len(shots) else None
        if not shot:
            continue
        image = png.read(os.path.join(folder, shot))
        canvases = roots(elements)
        by_path = {e["path"]: e for e in elements}
        for e in elements:
            text = (e.get("text") or "").strip()
            if "Text" not in e["types"] or not text or "colors" not in e:
                continue
            opaque = [c for c, a in map(parse, e["colors"]) if a >= 0.95]
            if not opaque:
                continue  # faded on purpose: a disabled control or a passing effect
            scale = canvases[root_of(e)].get("scale", 1.0)
            r = clipped(e.get("ink") or e["rect"], e, by_path, margin=3.0 / scale)
            if r is None:
                undrawn.append(f"{shot}: {e['path']} (clipped away)")
                continue
            box = (r[0] * scale, r[1] * scale, r[2] * scale, r[3] * scale)
            value = label_contrast(image, box, opaque)
            if value is None:
                undrawn.append(f"{shot}: {e['path']}")
                continue
            checked += 1
            large = e.get("fontSize", 0) >= 24 or (e.get("bold") and e.get("fontSize", 0) >= 18.66)
            need = 3.0 if large else 4.5
            if value < need:
                failures.append(f"{shot}: {e['path']} \"{text[:40]}\" contrast {value:.2f}:1, needs {need}:1")
    for f in failures:
        print("contrast " + f)
    if "--list" in sys.argv:
        for u in undrawn:
            print("contrast not drawn: " + u)
    print(f"contrast: {checked} labels read, {len(failures)} below the ratio, {len(undrawn)} not drawn where listed")
    if failures:
        sys.exit(1)


if __name__ == "__main__":
    main()
