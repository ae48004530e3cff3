"""Reads what a script printed: its UI dumps (one JSON line an element), and from the script the screenshot each follows."""
import json


def read_dumps(path):
    """Returns one list of elements a dump, in the order the script took them (screenshots_in names their pictures)."""
    dumps, current = [], []
    with open(path, encoding="utf-8") as f:
        for raw in f:
            raw = raw.strip()
            if not raw.startswith("{"):
                continue
            try:
                item = json.loads(raw)
            except json.JSONDecodeError:
                continue
            if "path" in item:
                current.append(item)
            elif item.get("cmd") == "dump":
                dumps.append(current)
                current = []
    return dumps


def screenshots_in(script_path):
    """The screenshot file each dump follows, in order, from the script's text."""
    shots, last = [], None
    with open(script_path, encoding="utf-8") as f:
        for line in f:
            words = line.split("#", 1)[0].split()
            if not words:
                continue
            if words[0] == "screenshot":
                last = words[1]
            elif words[0] == "dump":
                shots.append(last)
    return shots


def roots(elements):
    """Root canvases by name: their rect is the canvas in reference pixels, with its scale to window pixels."""
    return {e["path"]: e for e in elements if "/" not in e["path"]}


def root_of(element):
    return element["path"].split("/", 1)[0]


def under_clip(element, by_path):
    """True when an ancestor clips its children (a mask or a scroll view): leaving its rect is by design."""
    parts = element["path"].split("/")
    for i in range(1, len(parts)):
        parent = by_path.get("/".join(parts[:i]))
        if parent and any(t in ("RectMask2D", "Mask", "ScrollRect") for t in parent["types"]):
            return True
    return False


def is_control(element):
    return any(t in ("Button", "Toggle", "Slider", "InputField", "Selectable") for t in element["types"])
