#!/usr/bin/env python3
"""Plays a Forest hunt in a real window the way a player does: it holds keys with xdotool and reads nothing
but the window's pixels. It finds the goal on the minimap by its colour (the minimap turns with the camera, so
up on it is straight ahead, and a goal beyond its edge sits on its rim as an arrow), walks toward it with the
WASD keys (held, as a player holds them), bites (Space) when a target is at the wolf's nose, goes round when
the wolf stops getting closer, and reads the end of the level from the dialog that comes up. In a race it runs
(Shift) and follows the trail's yellow marks on the ground round the ridge while the flag is still far.

Needs Xvfb, xdotool, ImageMagick's `import` and a built game (dotnet build -c Release). Python 3, nothing else.

    tools/play/hunt_by_eye.py --level 1 --seed 5            # one try at level 1
    tools/play/hunt_by_eye.py --level 5 --tries 5 --seed 5  # up to five tries, each with its own seed

It prints one line per try and exits 0 when a try won. With HUNT_BY_EYE_FRAMES set to a folder, it keeps a
half-size picture of the window at every look, to see afterwards what it saw. The save it plays on is a fresh one in a temporary
folder, with levels up to the one asked for open (as a player who got that far).
"""
import argparse
import math
import os
import shutil
import sqlite3
import subprocess
import sys
import tempfile
import time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
GAME = os.path.join(ROOT, "src", "Fangwood.Desktop", "bin", "Release", "net10.0", "fangwood.dll")

# The screen's layout is 1280x720, scaled to the window and kept in shape.
LAYOUT_W, LAYOUT_H = 1280.0, 720.0
MAP_CENTRE, MAP_RADIUS = (1161.0, 119.0), 95.0     # the minimap, top right
OK_BUTTON = (640.0, 483.0)                         # the objective's OK
DIALOG_TOP = (380.0, 190.0)                         # inside the top-left of an end dialog's panel
REWARD_COIN = (566.0, 314.0)                        # the coin beside the reward, only on "Level Complete!"

# What the minimap draws, by colour (red, green, blue).
GOALS = {
    1: [(115, 230, 255)],                  # the tutorial's glowing markers
    3: [(255, 209, 64)],                   # the golden ring and the foxes marked as targets
    5: [(230, 46, 38)],                    # the finish flag
}
CALM_GREEN = (64, 140, 102)
COIN = (255, 204, 51)
PANEL = (20, 28, 26)


def near(c, ref, tol):
    return abs(c[0] - ref[0]) <= tol and abs(c[1] - ref[1]) <= tol and abs(c[2] - ref[2]) <= tol


class Window:
    """The game's window on its own X display: keys held and let go, pixels read back."""

    def __init__(self, display, width, height):
        self.env = dict(os.environ, DISPLAY=display)
        self.width, self.height = width, height
        self.scale = min(width / LAYOUT_W, height / LAYOUT_H)
        self.left = (width - LAYOUT_W * self.scale) / 2
        self.top = (height - LAYOUT_H * self.scale) / 2
        self.held = set()
        self.wid = None

    def xdo(self, *args):
        return subprocess.run(["xdotool", *args], env=self.env, capture_output=True, text=True).stdout.strip()

    def find(self, seconds=60):
        end = time.time() + seconds
        while time.time() < end:
            ids = self.xdo("search", "--name", "Fangwood").split()
            if ids:
                self.wid = ids[0]
                self.xdo("windowsize", self.wid, str(self.width), str(self.height))
                self.xdo("windowmove", self.wid, "0", "0")
                return True
            time.sleep(0.5)
        return False

    def focus(self):
        self.xdo("windowfocus", self.wid)

    def hold(self, keys):
        """Holds exactly these keys, letting go of the others."""
        keys = set(keys)
        self.focus()
        for k in self.held - keys:
            self.xdo("keyup", k)
        for k in keys - self.held:
            self.xdo("keydown", k)
        self.held = keys

    def tap(self, key, seconds=0.3):
        # Held for a few frames: the game reads a key by its state from frame to frame.
        self.focus()
        self.xdo("keydown", key)
        time.sleep(seconds)
        self.xdo("keyup", key)

    def to_window(self, x, y):
        return self.left + x * self.scale, self.top + y * self.scale

    def grab(self, x, y, w, h):
        """The pixels of a layout rectangle, as rows of (r, g, b)."""
        wx, wy = self.to_window(x, y)
        ww, wh = max(1, int(w * self.scale)), max(1, int(h * self.scale))
        out = subprocess.run(["import", "-window", "root", "-crop", f"{ww}x{wh}+{int(wx)}+{int(wy)}", "-depth", "8", "ppm:-"],
                             env=self.env, capture_output=True).stdout
        return parse_ppm(out)

    def grab_sampled(self, wx, wy, ww, wh, columns, rows):
        """A window rectangle shrunk to columns x rows by keeping every so many pixels (their colours unmixed)."""
        shot = subprocess.run(["import", "-window", "root", "-crop", f"{ww}x{wh}+{int(wx)}+{int(wy)}", "-depth", "8", "ppm:-"],
                              env=self.env, capture_output=True).stdout
        out = subprocess.run(["convert", "ppm:-", "-sample", f"{columns}x{rows}!", "-depth", "8", "ppm:-"],
                             input=shot, capture_output=True).stdout
        return parse_ppm(out)

    def spot(self, point, size=8):
        rows = self.grab(point[0] - size / 2, point[1] - size / 2, size, size)
        return [p for row in rows for p in row]


def parse_ppm(data):
    if not data.startswith(b"P6"):
        return []
    fields, i = [], 2
    while len(fields) < 3:
        while data[i:i + 1].isspace():
            i += 1
        if data[i:i + 1] == b"#":
            while data[i:i + 1] != b"\n":
                i += 1
            continue
        j = i
        while not data[j:j + 1].isspace():
            j += 1
        fields.append(int(data[i:j]))
        i = j
    i += 1
    w, h, _ = fields
    px = data[i:]
    return [[(px[(r * w + c) * 3], px[(r * w + c) * 3 + 1], px[(r * w + c) * 3 + 2]) for c in range(w)] for r in range(h)]


def goals_on_map(window, colours):
    """The goals the minimap shows, as (bearing in degrees, clockwise from straight ahead; share of the radius),
    nearest first."""
    size = MAP_RADIUS * 2
    rows = window.grab(MAP_CENTRE[0] - MAP_RADIUS, MAP_CENTRE[1] - MAP_RADIUS, size, size)
    if not rows:
        return []
    h, w = len(rows), len(rows[0])
    cx, cy, radius = w / 2.0, h / 2.0, w / 2.0
    cells = {}
    for y in range(h):
        row = rows[y]
        for x in range(w):
            p = row[x]
            if any(near(p, c, 28) for c in colours):
                dx, dy = x - cx, y - cy
                if dx * dx + dy * dy > radius * radius:
                    continue
                key = (int(x / (6 * window.scale)), int(y / (6 * window.scale)))
                cells.setdefault(key, []).append((dx, dy))
    # Neighbouring cells make one blob; each blob is one goal.
    blobs, seen = [], set()
    for key in cells:
        if key in seen:
            continue
        stack, points = [key], []
        seen.add(key)
        while stack:
            k = stack.pop()
            points.extend(cells[k])
            for nx in (-1, 0, 1):
                for ny in (-1, 0, 1):
                    n = (k[0] + nx, k[1] + ny)
                    if n in cells and n not in seen:
                        seen.add(n)
                        stack.append(n)
        if len(points) < 3:
            continue
        mx = sum(p[0] for p in points) / len(points)
        my = sum(p[1] for p in points) / len(points)
        blobs.append((math.degrees(math.atan2(mx, -my)), math.hypot(mx, my) / radius))
    return sorted(blobs, key=lambda b: b[1])


WAYS = [("w",), ("w", "d"), ("d",), ("s", "d"), ("s",), ("s", "a"), ("a",), ("w", "a")]
_between = [0.0]


def keys_toward(bearing):
    """The held keys for a bearing from straight ahead (the keys steer by the camera). The keys give eight ways;
    a bearing between two of them takes each in turn, as often as it is near it, as a player's fingers do."""
    at = (bearing % 360) / 45.0
    lower = int(math.floor(at))
    _between[0] += at - lower
    if _between[0] >= 1.0:
        _between[0] -= 1.0
        return WAYS[(lower + 1) % 8]
    return WAYS[lower % 8]


TRAIL_POST = (170, 98, 55)          # the orange trail posts as the light shows them


def trail_side(window):
    """-1 or +1 for the side of the view where the trail's orange posts stand (left or right of the middle),
    or 0 when none is in sight."""
    wx, wy = window.to_window(0, 180)
    ww, wh = int(LAYOUT_W * window.scale), int(420 * window.scale)
    rows = window.grab_sampled(wx, wy, ww, wh, 256, 84)
    xs = [x for row in rows for x, p in enumerate(row) if near(p, TRAIL_POST, 24)]
    if len(xs) < 2:
        return 0
    return -1 if sum(xs) / len(xs) < 128 else 1


def nearest_post(window):
    """The bearing in degrees (clockwise from straight ahead) of the trail post nearest in view (the lowest on
    screen), or None when none is in sight."""
    wx, wy = window.to_window(0, 180)
    ww, wh = int(LAYOUT_W * window.scale), int(440 * window.scale)
    rows = window.grab_sampled(wx, wy, ww, wh, 256, 88)
    hits = [(x, y) for y, row in enumerate(rows) for x, p in enumerate(row) if near(p, TRAIL_POST, 24)]
    if len(hits) < 2:
        return None
    lowest = max(y for _, y in hits)
    xs = [x for x, y in hits if y >= lowest - 3]
    x = sum(xs) / len(xs)
    # The view is about 89 degrees wide.
    return math.degrees(math.atan((x - 128) / 128 * math.tan(math.radians(44.5))))


def trail_ahead(window):
    """The bearing in degrees (clockwise from straight ahead) of the trail's yellow marks on the ground a little
    ahead of the wolf (a band across the lower middle of the view), or None when none is in sight there."""
    wx, wy = window.to_window(0, 380)
    ww, wh = int(LAYOUT_W * window.scale), int(150 * window.scale)
    rows = window.grab_sampled(wx, wy, ww, wh, 256, 30)
    xs = [x for row in rows for x, p in enumerate(row)
          if p[0] > 190 and p[1] > 150 and p[2] < 120 and p[0] - p[2] > 100]
    if len(xs) < 3:
        return None
    x = sum(xs) / len(xs)
    return math.degrees(math.atan((x - 128) / 128 * math.tan(math.radians(44.5))))


def dialog_result(window):
    """'won', 'lost' or None, from the dialog on screen."""
    top = window.spot(DIALOG_TOP, 10)
    if not top or sum(1 for p in top if near(p, PANEL, 18)) < len(top) // 2:
        return None
    coin = window.spot(REWARD_COIN, 16)
    if sum(1 for p in coin if near(p, COIN, 40)) > 6:
        return "won"
    retry = window.spot((510.0, 480.0), 20)
    if sum(1 for p in retry if near(p, CALM_GREEN, 30)) > 20:
        return "lost"
    return None


def play(level, seed, width, height, seconds, log):
    folder = tempfile.mkdtemp(prefix="fangwood-eye-")
    save = sqlite3.connect(os.path.join(folder, "save.db"))
    save.execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)")
    save.executemany("INSERT INTO prefs VALUES(?, 'int', ?)", [("Tutorial", 1), ("CurrentLevel", level), ("totalLevels", level)])
    save.commit()
    save.close()
    display = ":%d" % (200 + os.getpid() % 300)
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", f"{width}x{height}x24"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1)
    window = Window(display, width, height)
    game = subprocess.Popen(["dotnet", GAME, "--data-dir", folder, "--scene", "Forest", "--ads", "none", "--seed", str(seed)],
                            env=window.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    result = "no window"
    try:
        if not window.find():
            return result
        # The objective: OK shows once it is typed out.
        end = time.time() + 30
        while time.time() < end:
            if sum(1 for p in window.spot(OK_BUTTON, 20) if near(p, CALM_GREEN, 30)) > 40:
                break
            time.sleep(0.3)
        for _ in range(5):
            window.tap("Return")
            time.sleep(0.3)
            if sum(1 for p in window.spot(OK_BUTTON, 20) if near(p, CALM_GREEN, 30)) <= 40:
                break
        window.hold(("w",))
        window.tap("shift", 0.4)  # run
        result = steer(window, level, seconds, log)
    finally:
        window.hold([])
        game.terminate()
        try:
            game.wait(10)
        except subprocess.TimeoutExpired:
            game.kill()
        xvfb.terminate()
        xvfb.wait()
        saved = stored_level(folder)
        shutil.rmtree(folder, ignore_errors=True)
        log(f"  (the save now names level {saved} as the one to play)")
    return result


def stored_level(folder):
    # Only to report the try: the play itself reads nothing but the screen.
    try:
        with sqlite3.connect(os.path.join(folder, "save.db")) as db:
            row = db.execute("SELECT value FROM prefs WHERE key = 'CurrentLevel'").fetchone()
            return row[0] if row else None
    except sqlite3.Error:
        return None


def steer(window, level, seconds, log):
    colours = GOALS[level]
    start = time.time()
    closest, closest_at = 9.0, time.time()
    detour_until, detour_turn, detour_side = 0.0, 0.0, 1.0
    lost_sight = blocks = 0
    while time.time() - start < seconds:
        if os.environ.get("HUNT_BY_EYE_FRAMES"):
            shot = os.path.join(os.environ["HUNT_BY_EYE_FRAMES"], "%05.1f.png" % (time.time() - start))
            subprocess.run(["import", "-window", "root", "-resize", "50%", shot], env=window.env)
        verdict = dialog_result(window)
        if verdict:
            return verdict
        now = time.time()
        goals = goals_on_map(window, colours)
        if not goals:
            # Nothing of the goal's colour in sight: a last marker may be shaking down, or the goal is behind a
            # dialog; look around by turning on the spot and try the paw button.
            lost_sight += 1
            window.hold(("d",))
            if lost_sight % 8 == 0:
                window.tap("f")
            time.sleep(0.2)
            continue
        lost_sight = 0
        bearing, share = goals[0]
        if level == 5 and share > 0.45 and now >= detour_until:
            # A race: the trail's posts lead round the ridges, kept clear of trees and rocks; follow them while the
            # flag is still far, then make for it.
            post = trail_ahead(window)
            if post is None:
                post = nearest_post(window)
            if post is not None:
                if os.environ.get("HUNT_BY_EYE_FRAMES"):
                    log(f"  {time.time() - start:5.1f} s: trail at {post:.0f}, flag at {bearing:.0f}")
                window.hold(keys_toward(post))
                time.sleep(0.05)
                continue
        if now < detour_until:
            # Going round: the goal kept well off to one side, whichever way the camera turns meanwhile.
            window.hold(keys_toward(bearing + detour_turn))
            time.sleep(0.1)
            continue
        window.hold(keys_toward(bearing))
        if share < 0.12:
            window.tap("space", 0.15)  # at the wolf's nose: bite (a fox marked as a target)
        # Not getting closer for a while: something is in the way. Back off to one side and come again.
        if share < closest - 0.02:
            if share < closest - 0.15:
                blocks = 0
            closest, closest_at = share, now
        elif now - closest_at > 0.8:
            # Round on the goal's side (the shorter way) and on along it while it still blocks; after three blocks
            # in a row without getting closer, the other way.
            blocks += 1
            if blocks == 1:
                # The way round a ridge is where the trail runs, when its posts are in sight; else the goal's side.
                posts = trail_side(window) if level == 5 else 0
                detour_side = float(posts) if posts else (1.0 if bearing >= 0 else -1.0)
            elif blocks % 3 == 1:
                detour_side = -detour_side
            right = detour_side > 0
            detour_turn, detour_until = (80.0 if right else -80.0), now + 1.2
            log(f"  blocked at {share:.2f} of the map's radius (bearing {bearing:.0f}); going round to the {'right' if right else 'left'}")
            closest, closest_at = 9.0, detour_until
        time.sleep(0.1)
    return "out of time"


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("--level", type=int, choices=sorted(GOALS), required=True)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--tries", type=int, default=1)
    parser.add_argument("--size", default="1280x720")
    parser.add_argument("--seconds", type=float, default=150.0, help="how long one try may take")
    args = parser.parse_args()
    if not os.path.exists(GAME):
        sys.exit(f"No game at {GAME}: build it first (dotnet build -c Release src/Fangwood.Desktop).")
    width, height = (int(v) for v in args.size.split("x"))
    for attempt in range(1, args.tries + 1):
        seed = args.seed + attempt - 1
        began = time.time()
        result = play(args.level, seed, width, height, args.seconds, lambda line: print(line, flush=True))
        print(f"level {args.level}, try {attempt} (seed {seed}): {result} after {time.time() - began:.0f} s", flush=True)
        if result == "won":
            return 0
    return 1


if __name__ == "__main__":
    sys.exit(main())
