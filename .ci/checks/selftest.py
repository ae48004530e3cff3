#!/usr/bin/env python3
"""The checks must fail what they are there to catch: a label out of the window, two overlapping controls, and
white text over a light sky; and pass the same cases put right. Runs on made-up dumps and a generated picture."""
import json
import os
import struct
import subprocess
import sys
import tempfile
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
SCRIPT = "screenshot shot.png\ndump ui\n"


def element(path, types, x, y, w, h, **extra):
    item = {"name": path.split("/")[-1], "path": path, "types": ["RectTransform"] + types,
            "rect": {"x": x, "y": y, "w": w, "h": h}, "text": extra.pop("text", None), "interactable": True, "active": True}
    item.update(extra)
    return json.dumps(item)


def write_png(path, width, height, pixel):
    raw = b"".join(b"\x00" + b"".join(bytes(pixel(x, y)) for x in range(width)) for y in range(height))
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b"")
    open(path, "wb").write(data)


def run(check, lines, folder, *extra):
    with open(os.path.join(folder, "script"), "w") as f:
        f.write(SCRIPT)
    with open(os.path.join(folder, "out"), "w") as f:
        f.write("\n".join(lines + ['{"line":2,"cmd":"dump","ok":true}']) + "\n")
    args = [sys.executable, os.path.join(HERE, check), os.path.join(folder, "script"), os.path.join(folder, "out")] + list(extra)
    return subprocess.run(args, capture_output=True, text=True).returncode


def main():
    canvas = element("C", ["Canvas"], 0, 0, 200, 100, scale=1)
    cases = [
        ("layout", [canvas, element("C/T", ["Text"], 150, 10, 80, 20, text="cut")], 1),
        ("layout", [canvas, element("C/T", ["Text"], 100, 10, 80, 20, text="whole")], 0),
        ("layout", [canvas, element("C/A", ["Image", "Button"], 10, 10, 60, 30, reachable=True),
                    element("C/B", ["Image", "Button"], 50, 20, 60, 30, reachable=True)], 1),
        ("layout", [canvas, element("C/A", ["Image", "Button"], 10, 10, 60, 30, reachable=True),
                    element("C/B", ["Image", "Button"], 80, 20, 60, 30, reachable=True)], 0),
        ("layout", [canvas, element("C/F", ["Image"], 10, 10, 100, 60),
                    element("C/F/B", ["Image", "Button"], 100, 50, 30, 30, reachable=True)], 1),
        ("layout", [canvas, element("C/F", ["Image"], 10, 10, 100, 60),
                    element("C/F/B", ["Image", "Button"], 70, 30, 30, 30, reachable=True)], 0),
    ]
    failed = []
    with tempfile.TemporaryDirectory() as folder:
        for n, (kind, lines, expected) in enumerate(cases):
            if (run("layout.py", lines, folder, "test") != 0) != bool(expected):
                failed.append(f"layout case {n + 1} gave the wrong verdict")
        # A white bar of "text" on a light sky, and the same bar inside a dark ring.
        def bar(x, y, ring):
            if 40 <= x < 160 and 40 <= y < 60:
                return (255, 255, 255)
            if ring and 36 <= x < 164 and 36 <= y < 64:
                return (10, 14, 30)
            return (200, 225, 245)
        label = element("C/L", ["Text"], 40, 40, 120, 20, text="SKY", colors=["#FFFFFFFF"], fontSize=40, bold=True)
        for ring, expected in ((False, 1), (True, 0)):
            write_png(os.path.join(folder, "shot.png"), 200, 100, lambda x, y: bar(x, y, ring))
            if (run("contrast.py", [canvas, label], folder, folder) != 0) != bool(expected):
                failed.append(f"contrast with{'' if ring else 'out'} a ring gave the wrong verdict")
    for f in failed:
        print("checks: " + f)
    if failed:
        sys.exit(1)
    print(f"checks: {len(cases) + 2} made-up cases judged right")


if __name__ == "__main__":
    main()
