#!/usr/bin/env python3
"""Reliability checks of Plonkwade, run against the built program as a player and an unkind machine would.

  python3 tools/reliability/check.py kill [--kills 50]       kill -9 at random moments of windowed and headless play
  python3 tools/reliability/check.py two-games [--trials 10] a second game on a profile in use
  python3 tools/reliability/check.py damaged                 the damaged, odd and not-a-file table over every profile file,
                                                             as root and as an unprivileged user
  python3 tools/reliability/check.py locks                   whatever stands at profile.lock: held, in use, or nothing saved
  python3 tools/reliability/check.py full-disk               a small tmpfs filled up: progress before the cache, clear lines
  python3 tools/reliability/check.py bad-args                the bad command line table
  python3 tools/reliability/check.py display                 a display that never answers: a clear line in 5 s; SIGTERM ends the wait
  python3 tools/reliability/check.py input                   keys under the quit question; quick clicks on the window (Xvfb, xdotool)
  python3 tools/reliability/check.py console                 diagnostic lines in plonkwade.log, on the console only with --verbose
  python3 tools/reliability/check.py all [--quick]           all of them (--quick: a short version of each, for CI)

Each check prints one line per case and a summary, and exits 1 when any case failed. Window runs need Xvfb
(the Debian packages xvfb and xauth); without it the kill check plays headless only and says so.
"""

import argparse
import concurrent.futures
import json
import os
import pwd
import random
import shutil
import signal
import stat
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
PROGRAM = os.path.join(ROOT, "src", "Plonkwade", "bin", "Release", "net10.0", "Plonkwade.dll")
TRACE_VARIABLE = "PLONKWADE_SETTINGS_TRACE"
MAX_LOST_MS = 2000

# Keys that only the rules lower: a goal only doubles, frog power and its price only rise, the best score only rises.
NEVER_LOWER = ["topscoreD2", "frogPowerD2", "frogPowerPD2"] + [f"achieve0{i}DD2" for i in range(1, 6)]
COUNTERS = [f"achieve0{i}D2" for i in range(1, 6)]


def build():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Plonkwade"), "-c", "Release", "-v", "q", "--nologo"],
                   check=True, stdout=subprocess.DEVNULL)


def game(args, user=None):
    """The command line of a game; with a user (a passwd entry) it runs as that user, through setpriv."""
    command = ["dotnet", PROGRAM] + args
    if user is None:
        return command
    return ["setpriv", f"--reuid={user.pw_uid}", f"--regid={user.pw_gid}", "--clear-groups", "--"] + command


def environment(extra=None, display=None):
    env = dict(os.environ)
    env.pop(TRACE_VARIABLE, None)
    if display is None:
        env.pop("DISPLAY", None)
    else:
        env["DISPLAY"] = display
    env.pop("WAYLAND_DISPLAY", None)
    env.update(extra or {})
    return env


def read_settings(profile):
    """The settings as a dict, {} when there is no file; raises ValueError when the file is not a JSON object of ints."""
    path = os.path.join(profile, "settings.json")
    if not os.path.exists(path):
        return {}
    with open(path, "rb") as f:
        data = json.loads(f.read().decode("utf-8"))
    if not isinstance(data, dict) or not all(isinstance(v, int) for v in data.values()):
        raise ValueError(f"settings.json is not an object of integers: {data!r}")
    return data


def read_trace(path):
    """Lines of the trace file: (unix ms, key, value), in order."""
    entries = []
    if not os.path.exists(path):
        return entries
    with open(path) as f:
        for line in f:
            parts = line.split()
            if len(parts) == 3:
                entries.append((int(parts[0]), parts[1], int(parts[2])))
    return entries


def lock_owner(profile):
    try:
        with open(os.path.join(profile, "profile.lock")) as f:
            text = f.read().strip()
        return int(text) if text else None
    except (OSError, ValueError):
        return None


def wait_for_game(process, profile, timeout=30):
    """Waits until the game holds the profile (its id is in the lock file); returns the game's process id."""
    deadline = time.time() + timeout
    while time.time() < deadline:
        if process.poll() is not None:
            return None
        owner = lock_owner(profile)
        if owner is not None and owner == process.pid:
            return owner
        time.sleep(0.05)
    return None


class Xvfb:
    """One virtual X server of our own for the window runs."""

    def __init__(self):
        self.process = None
        self.display = None

    def start(self):
        if shutil.which("Xvfb") is None:
            return False
        for number in range(90, 130):
            if os.path.exists(f"/tmp/.X11-unix/X{number}") or os.path.exists(f"/tmp/.X{number}-lock"):
                continue
            self.process = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1280x1600x24", "-nolisten", "tcp"],
                                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            for _ in range(100):
                if os.path.exists(f"/tmp/.X11-unix/X{number}"):
                    self.display = f":{number}"
                    return True
                if self.process.poll() is not None:
                    break
                time.sleep(0.05)
            self.stop()
        return False

    def stop(self):
        if self.process is not None and self.process.poll() is None:
            self.process.terminate()
            self.process.wait(10)
        self.process = None


def end_all(processes):
    for process in processes:
        if process.poll() is None:
            process.kill()
            process.wait()


def remove_work(work):
    # The cases take rights away from their files and folders; every one is given them back so that all can go.
    for folder, dirs, files in os.walk(work):
        for entry in dirs + files:
            full = os.path.join(folder, entry)
            if not os.path.islink(full):
                os.chmod(full, 0o755)
    shutil.rmtree(work, ignore_errors=True)


def verdict(failures, name, problems, shown):
    # A case's line: what was seen, then ok or what failed; a failed case is also kept, under its name, for the summary.
    state = "ok" if not problems else "FAILED: " + "; ".join(problems)
    print(f"{shown}: {state}")
    if problems:
        failures.append(f"{name}: {state}")


def check_kill(kills, seed):
    rng = random.Random(seed)
    xvfb = Xvfb()
    windowed = xvfb.start()
    if not windowed:
        print("kill: no Xvfb here, so every run is headless")
    work = tempfile.mkdtemp(prefix="plonkwade-kill-")
    profile = os.path.join(work, "profile")
    trace = os.path.join(work, "trace.txt")
    failures = []
    worst_lost = 0
    lowered = unreadable = 0
    running = []
    try:
        for kill in range(1, kills + 1):
            window = windowed and kill % 2 == 0
            before = read_settings(profile)
            if os.path.exists(trace):
                os.remove(trace)
            args = ["--scene", "Game", "--autoplay", "--seed", str(rng.randrange(1, 1 << 30)), "--profile", profile]
            if not window:
                args.insert(0, "--headless")
            env = environment({TRACE_VARIABLE: trace}, xvfb.display if window else None)
            process = subprocess.Popen(game(args), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
            running.append(process)
            if wait_for_game(process, profile) is None:
                errors = process.stderr.read().decode(errors="replace") if process.poll() is not None else ""
                process.kill()
                process.wait()
                failures.append(f"kill {kill}: the game did not start: {errors.strip()}")
                continue
            # A window plays in real time (and slowly on a virtual screen), so it gets longer before the kill.
            time.sleep(rng.uniform(8.0, 30.0) if window else rng.uniform(0.3, 6.0))
            killed_at = int(time.time() * 1000)
            process.send_signal(signal.SIGKILL)
            process.wait()
            errors = process.stderr.read().decode(errors="replace")
            problems = []
            if "could not read" in errors or "moved it to" in errors:
                problems.append(f"the start found a damaged file: {errors.strip()}")
            try:
                after = read_settings(profile)
            except (ValueError, UnicodeDecodeError) as e:
                unreadable += 1
                failures.append(f"kill {kill}: unreadable settings.json: {e}")
                shutil.copy(os.path.join(profile, "settings.json"), os.path.join(work, f"unreadable-{kill}.json"))
                os.remove(os.path.join(profile, "settings.json"))
                continue
            entries = read_trace(trace)
            problem, lost = judge(before, after, entries, killed_at)
            if problem:
                lowered += 1
                problems.append(problem)
            worst_lost = max(worst_lost, lost)
            if lost > MAX_LOST_MS:
                problems.append(f"{lost} ms of progress lost")
            kind = "window" if window else "headless"
            verdict(failures, f"kill {kill}", problems,
                    f"kill {kill:2} ({kind}, after {len(entries)} sets): lost {lost} ms, "
                    f"pointD2 {before.get('pointD2', 0)} -> {after.get('pointD2', 0)}, "
                    f"topscoreD2 {after.get('topscoreD2', 0)}")
    finally:
        end_all(running)
        xvfb.stop()
        shutil.rmtree(work, ignore_errors=True)
    print(f"kill: {kills} kills, {unreadable} unreadable files, {lowered} stored values lower than before "
          f"except by the rules, at most {worst_lost} ms of progress lost (limit {MAX_LOST_MS} ms)")
    return failures


def judge(before, after, entries, killed_at):
    """(problem or None, ms of progress lost) for one kill."""
    for key in NEVER_LOWER:
        if after.get(key, 0) < before.get(key, 0) and key in before:
            return f"{key} went down from {before[key]} to {after.get(key)}", 0
    for counter in COUNTERS:
        goal = counter[:-2] + "DD2"
        if counter in before and after.get(counter, 0) < before[counter] and after.get(goal) == before.get(goal):
            return f"{counter} went down from {before[counter]} to {after.get(counter)} without a claim", 0
    lost = 0
    for key in set(k for _, k, _ in entries):
        history = [(t, v) for t, k, v in entries if k == key]
        stored = after.get(key)
        if stored == history[-1][1]:
            continue
        # The newest set whose value is on disk; every set after it is what the kill took.
        matches = [i for i, (_, v) in enumerate(history) if v == stored]
        if matches:
            first_lost = matches[-1] + 1
        elif stored == before.get(key):
            first_lost = 0
        else:
            return f"{key} is {stored} on disk, a value the game never had", 0
        lost = max(lost, killed_at - history[first_lost][0])
    return None, lost


def check_two_games(trials):
    work = tempfile.mkdtemp(prefix="plonkwade-two-")
    profile = os.path.join(work, "profile")
    failures = []
    try:
        for trial in range(1, trials + 1):
            first = subprocess.Popen(game(["--headless", "--scene", "Game", "--autoplay", "--profile", profile]),
                                     env=environment(), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            owner = wait_for_game(first, profile)
            second_trace = os.path.join(work, f"second-{trial}.txt")
            second = subprocess.run(game(["--headless", "--scene", "Game", "--autoplay", "--frames", "600", "--profile", profile]),
                                    env=environment({TRACE_VARIABLE: second_trace}), capture_output=True, timeout=60)
            best_before_kill = read_settings(profile).get("topscoreD2", 0)
            first.send_signal(signal.SIGKILL)
            first.wait()
            errors = second.stderr.decode(errors="replace").strip()
            expected = f"this profile is in use by another Plonkwade, process {owner}"
            problems = []
            if owner is None:
                problems.append("the first game did not start")
            if second.returncode != 3:
                problems.append(f"the second game exited {second.returncode}, not 3")
            if expected not in errors or len(errors.splitlines()) != 1:
                problems.append(f"the second game said {errors!r}")
            if os.path.exists(second_trace):
                problems.append("the second game opened the settings")
            # The crash released the lock: the next game starts at once and keeps the best score.
            after = subprocess.run(game(["--headless", "--scene", "Game", "--frames", "60", "--profile", profile]),
                                   env=environment(), capture_output=True, timeout=60)
            if after.returncode != 0:
                problems.append(f"after the first game was killed the next start exited {after.returncode}: "
                                f"{after.stderr.decode(errors='replace').strip()}")
            if read_settings(profile).get("topscoreD2", 0) < best_before_kill:
                problems.append("the best score went down")
            verdict(failures, f"two games {trial}", problems, f"two games {trial}: second exited {second.returncode}: {errors}")
    finally:
        shutil.rmtree(work, ignore_errors=True)
    print(f"two games: {trials} trials, {len(failures)} failed")
    return failures


def damaged_cases():
    valid_backup = b'{ "pointD2": 77 }'
    deep = b'{"a":' + b"[" * 1000 + b"]" * 1000 + b"}"
    odd_values = b'{"pointD2": "500", "frogPowerPD2": 12.5, "topscoreD2": 1000.0, "achieve02D2": 1e3, ' \
                 b'"achieve03D2": 99999999999, "achieve04D2": null}'
    # name, settings.json bytes (or a kind of non-file), backup bytes, expected pointD2 after, extra arguments
    return [
        ("bad UTF-8 in a key", b'{"pointD2": 120, "po\xc4ntD2": 1}', valid_backup, 77),
        ("lone surrogate in a key", b'{"pointD2": 120, "\\ud800": 1}', None, 0),
        ("lone surrogate in a value", b'{"pointD2": 120, "name": "\\ud800"}', None, 120),
        ("truncated", b'{ "pointD2": 12, "frogPo', valid_backup, 77),
        ("garbage", bytes([0, 0xFF, 0x13, 0x70, 0x80]), None, 0),
        ("empty", b"", valid_backup, 77),
        ("a JSON array", b"[1, 2, 3]", None, 0),
        ("nested too deep", deep, valid_backup, 77),
        ("two megabytes", b'{"pad": "' + b"x" * (2 * 1024 * 1024) + b'"}', valid_backup, 77),
        ("byte-order mark", b'\xef\xbb\xbf{ "pointD2": 31 }', None, 31),
        ("values that are not integers", odd_values, None, 0),
        ("NUL bytes", b'{ "pointD2": 5 }\x00\x00\x00', valid_backup, 77),
        ("damaged backup too", b"{{{{", b"]]]]", 0),
        ("a pipe", "fifo", None, 0),
        ("a folder", "folder", None, 0),
        ("a link to a missing file", "dangling", None, 0),
        ("a link into a missing folder", "nowhere", None, 0),
        ("a link to a good file", "link", None, 44),
        ("read-only", "readonly", None, 9),
    ]


def check_damaged(quick):
    failures = []
    cases = damaged_cases()
    if quick:
        # One of each kind: undecodable, a value kept, not a file, a link, read-only.
        cases = [c for c in cases if c[0] in ("bad UTF-8 in a key", "truncated", "values that are not integers",
                                                 "a pipe", "a link to a missing file", "read-only")]
    work = tempfile.mkdtemp(prefix="plonkwade-damaged-")
    try:
        for number, (name, content, backup, expected_point) in enumerate(cases, 1):
            profile = os.path.join(work, f"case{number}")
            os.makedirs(profile)
            path = os.path.join(profile, "settings.json")
            original = None
            if content == "fifo":
                os.mkfifo(path)
            elif content == "folder":
                os.mkdir(path)
            elif content == "dangling":
                os.makedirs(os.path.join(work, f"there{number}"))
                os.symlink(os.path.join(work, f"there{number}", "real.json"), path)
            elif content == "nowhere":
                os.symlink(os.path.join(work, f"nowhere{number}", "real.json"), path)
            elif content == "link":
                target = os.path.join(work, f"target{number}.json")
                with open(target, "w") as f:
                    f.write('{ "pointD2": 44 }')
                os.symlink(target, path)
            elif content == "readonly":
                with open(path, "w") as f:
                    f.write('{ "pointD2": 9 }')
                os.chmod(path, 0o444)
            else:
                original = content
                with open(path, "wb") as f:
                    f.write(content)
            if backup is not None:
                with open(path + ".bak", "wb") as f:
                    f.write(backup)
            # A visit of the game scene without play: what it starts from is in the stats, and leaving the scene
            # stores the balance and the counters, so there is always a save to try.
            try:
                run = subprocess.run(game(["--headless", "--scene", "Game", "--seed", "5", "--frames", "120",
                                           "--profile", profile, "--stats"]),
                                     env=environment(), capture_output=True, timeout=120)
            except subprocess.TimeoutExpired:
                failures.append(f"damaged {name}: the game hung")
                print(f"damaged {number:2} {name}: FAILED: the game hung")
                continue
            errors = run.stderr.decode(errors="replace").strip()
            problems = judge_damaged(content, original, profile, run, errors, expected_point)
            first_line = errors.splitlines()[0] if errors else "(nothing said)"
            verdict(failures, f"damaged {name}", problems, f"damaged {number:2} {name}: exit {run.returncode}: {first_line[:160]}")
    finally:
        remove_work(work)
    print(f"damaged: {len(cases)} settings files, {len(failures)} failed")
    return failures + check_profile_files(quick)


def judge_damaged(content, original, profile, run, errors, expected_point):
    problems = []
    path = os.path.join(profile, "settings.json")
    stats = json.loads(run.stdout.decode().strip().splitlines()[-1]) if run.stdout.strip() else {}
    unsaved = content in ("fifo", "folder", "readonly", "nowhere")
    if run.returncode != (1 if unsaved else 0):
        problems.append(f"exit {run.returncode}")
    if "Unhandled exception" in errors or "   at " in errors:
        problems.append("a stack trace")
    if original is not None:
        kept = [f for f in os.listdir(profile) if f.startswith("settings.json")]
        if not any(open(os.path.join(profile, f), "rb").read() == original for f in kept):
            problems.append("the original bytes are gone")
    if content == "fifo" and not stat.S_ISFIFO(os.lstat(path).st_mode):
        problems.append("the pipe was replaced")
    if content == "folder" and not os.path.isdir(path):
        problems.append("the folder was replaced")
    if content in ("dangling", "link", "nowhere"):
        if not os.path.islink(path):
            problems.append("the link was replaced by a file")
        elif content != "nowhere" and not os.path.exists(path):
            problems.append("nothing was written through the link")
        elif content == "nowhere" and os.path.exists(os.path.dirname(os.readlink(path))):
            problems.append("a folder was made outside the profile")
    if content == "readonly":
        if os.stat(path).st_mode & 0o222:
            problems.append("the read-only file was made writable")
        if "is read-only" not in errors:
            problems.append("no line says the file is read-only")
    if content == b'{"pointD2": "500", "frogPowerPD2": 12.5, "topscoreD2": 1000.0, "achieve02D2": 1e3, ' \
                  b'"achieve03D2": 99999999999, "achieve04D2": null}':
        with open(path, "rb") as f:
            stored = json.loads(f.read())
        if stored.get("frogPowerPD2") != 12.5 or stored.get("achieve03D2") != 99999999999 or "achieve04D2" not in stored:
            problems.append(f"values the game did not change were overwritten: {stored}")
        if stats.get("topscore") != 1000 or stats.get("pointButtonCount") != 50:
            problems.append("an integral number was not read as itself, or a bad one not as its default")
        if "\"frogPowerPD2\"" not in errors:
            problems.append("no line names the key that holds 12.5")
    elif not unsaved and os.path.exists(path):
        try:
            with open(path, "rb") as f:
                data = json.loads(f.read().decode("utf-8-sig"))
            if not isinstance(data, dict):
                problems.append("the new settings.json is not an object")
        except ValueError as e:
            problems.append(f"the new settings.json cannot be read: {e}")
    if stats and stats.get("point", 0) != expected_point:
        problems.append(f"started from {stats.get('point')} leaf points, not {expected_point}")
    return problems


CHECK_USER = "plonkwade-check"
GOOD_SETTINGS = b'{ "pointD2": 77 }'
GOOD_SERVICE = (b'{"player": "someone else", "leaderboards": {"B": [{"score": 120, "time": "2026-12-30T00:00:00Z"}]}, '
                b'"achievements": {"A": {"percent": 100.0, "reports": 1, "first": "2026-12-30T00:00:00Z", '
                b'"last": "2026-12-30T00:00:00Z"}}}')

# Every file the game reads from a profile: (name, path in the profile, kind of reader).
PROFILE_FILES = [
    ("settings", "settings.json", "progress"),
    ("settings backup", "settings.json.bak", "backup"),
    ("games service", "games-service.json", "progress"),
    ("games service backup", "games-service.json.bak", "backup"),
    ("sprite cache", "cache/assets/sprites/SPRITE", "cache"),
    ("lock", "profile.lock", "lock"),
    # Read only with an online games service; none answers here, so the game plays offline.
    ("games account", "games-account.json", "account"),
]

# Damage to a file's bytes: (name, bytes, decodable); the undecodable ones must be moved aside with a line.
BYTE_DAMAGE = [
    ("bad UTF-8 in a string", b'{"player": "\xff\xfe", "pointD2": 1}', False),
    ("lone surrogates", b'{"\\ud800": 1, "player": "\\udc00"}', False),
    ("truncated", b'{ "pointD2": 12, "leaderb', False),
    ("garbage", bytes([0, 0xFF, 0x13, 0x70, 0x80]), False),
    ("empty", b"", False),
    ("a JSON array", b"[1, 2, 3]", False),
    ("nested too deep", b'{"a":' + b"[" * 1000 + b"]" * 1000 + b"}", False),
    ("two megabytes", b'{"pad": "' + b"x" * (2 * 1024 * 1024) + b'"}', False),
    ("NUL bytes", b'{ "pointD2": 5 }\x00\x00\x00', False),
]

# Damage only the games service has: values of the wrong kind or out of range, each named.
SERVICE_DAMAGE = [
    ("an infinite percent", b'{"achievements": {"A": {"percent": 1e400, "reports": 1, "first": "2026-12-30T00:00:00Z", '
                            b'"last": "2026-12-30T00:00:00Z"}}}', False),
    ("a score as text", b'{"leaderboards": {"B": [{"score": "120", "time": "2026-12-30T00:00:00Z"}]}}', False),
    ("negative reports", b'{"achievements": {"A": {"percent": 5, "reports": -1, "first": "2026-12-30T00:00:00Z", '
                         b'"last": "2026-12-30T00:00:00Z"}}}', False),
]

# What can stand at a path instead of a file of ours.
ODD_KINDS = ["a pipe", "a folder", "a link to /dev/zero", "a link in a loop", "a link into a missing folder",
             "a link to a missing file", "a link to a good file", "read-only", "no permission (mode 000)"]


def expected_exit(reader, kind, privileged):
    """The exit code a visit of the game scene must end with for this damage."""
    if reader in ("cache", "account"):
        # Neither is progress: the cache is made again, and without its account the game plays unsigned.
        return 0
    if reader == "lock":
        if kind in ("a pipe", "a folder", "a link in a loop", "a link into a missing folder", "a link to a missing file",
                    "owned by another user"):
            return 1
        if kind in ("read-only", "no permission (mode 000)"):
            return 0 if privileged else 1
        return 0
    if reader == "progress" and kind == "no permission (mode 000)":
        # Root may read and replace any file; anyone else may not read it, and it is not damaged.
        return 0 if privileged else 1
    if reader == "backup":
        # The file itself is missing, so the backup is read; one the game may not read is kept and nothing is saved.
        return 1 if kind == "no permission (mode 000)" and not privileged else 0
    if kind in ("a pipe", "a folder", "a link to /dev/zero", "a link in a loop", "a link into a missing folder",
                "read-only", "no permission (mode 000)"):
        return 1
    return 0


def profile_cases(quick):
    cases = []
    for name, relative, reader in PROFILE_FILES:
        damages = [(d, b, ok) for d, b, ok in BYTE_DAMAGE]
        if "games service" in name:
            damages += SERVICE_DAMAGE
        for damage, content, decodable in damages:
            cases.append((name, relative, reader, damage, content, decodable))
        for kind in ODD_KINDS:
            cases.append((name, relative, reader, kind, None, True))
        if reader == "lock":
            cases.append((name, relative, reader, "owned by another user", None, True))
    if quick:
        picked = {("settings", "bad UTF-8 in a string"), ("games service", "lone surrogates"),
                  ("games service", "an infinite percent"), ("games service", "a pipe"),
                  ("games service backup", "truncated"), ("sprite cache", "a pipe"), ("lock", "a pipe"),
                  ("lock", "a folder"), ("settings", "a link into a missing folder"), ("games service", "a link to /dev/zero")}
        cases = [c for c in cases if (c[0], c[3]) in picked]
    return cases


def sprite_entry(template):
    """The name of one sprite file of this build in a profile's cache (the largest, the backdrop)."""
    folder = os.path.join(template, "cache", "assets", "sprites")
    names = sorted(os.listdir(folder), key=lambda n: -os.path.getsize(os.path.join(folder, n)))
    return names[0]


def make_case(profile, relative, reader, kind, content, work, number, sprite):
    """Builds the profile of one case; returns (path of the damaged file, the bytes it held or None)."""
    os.makedirs(profile)
    relative = relative.replace("SPRITE", sprite)
    path = os.path.join(profile, relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    # The other progress files are good, except that a backup is only read when its file is missing.
    if not relative.startswith("settings.json"):
        with open(os.path.join(profile, "settings.json"), "wb") as f:
            f.write(GOOD_SETTINGS)
    if not relative.startswith("games-service.json"):
        with open(os.path.join(profile, "games-service.json"), "wb") as f:
            f.write(GOOD_SERVICE)
    good = GOOD_SERVICE if "games-service" in relative else GOOD_SETTINGS
    if reader == "cache":
        good = b"PWAC" + bytes(60)
    original = None
    if content is not None:
        original = content
        with open(path, "wb") as f:
            f.write(content)
    elif kind == "a pipe":
        os.mkfifo(path)
    elif kind == "a folder":
        os.mkdir(path)
    elif kind == "a link to /dev/zero":
        os.symlink("/dev/zero", path)
    elif kind == "a link in a loop":
        os.symlink(path + ".loop", path)
        os.symlink(path, path + ".loop")
    elif kind == "a link into a missing folder":
        os.symlink(os.path.join(work, f"missing{number}", "real"), path)
    elif kind == "a link to a missing file":
        os.makedirs(os.path.join(work, f"there{number}"))
        os.symlink(os.path.join(work, f"there{number}", "real"), path)
    elif kind == "a link to a good file":
        target = os.path.join(work, f"target{number}")
        with open(target, "wb") as f:
            f.write(good)
        os.symlink(target, path)
    else:
        # read-only, no permission, owned by another user: a good file with the mode or owner changed later.
        original = good
        with open(path, "wb") as f:
            f.write(good)
    return path, original


def finish_case(path, kind, user, work):
    """Hands the case to the user it runs as, then sets the modes that would stop the set-up itself."""
    if user is not None:
        for folder, dirs, files in os.walk(work):
            for entry in dirs + files + [""]:
                full = os.path.join(folder, entry) if entry else folder
                if not os.path.islink(full):
                    os.chown(full, user.pw_uid, user.pw_gid)
        if kind == "owned by another user":
            os.chown(path, 0, 0)
    if kind == "read-only":
        os.chmod(path, 0o444)
    elif kind == "no permission (mode 000)":
        os.chmod(path, 0)


def run_profile_case(case, number, work, user, sprite):
    name, relative, reader, kind, content, decodable = case
    root = os.path.join(work, f"case{number}")
    os.makedirs(root)
    profile = os.path.join(root, "profile")
    path, original = make_case(profile, relative, reader, kind, content, root, number, sprite)
    finish_case(path, kind, user, root)
    before = {f: open(os.path.join(profile, f), "rb").read() for f in ("settings.json", "games-service.json")
              if os.path.isfile(os.path.join(profile, f)) and not os.path.islink(os.path.join(profile, f))
              and os.access(os.path.join(profile, f), os.R_OK)}
    env = environment({"HOME": root})
    label = f"{name}: {kind}"
    try:
        extra = ["--games-service", "http://127.0.0.1:9"] if reader == "account" else []
        run = subprocess.run(game(["--headless", "--scene", "Game", "--seed", "5", "--frames", "120", "--profile", profile] + extra,
                                  user), env=env, capture_output=True, timeout=60)
    except subprocess.TimeoutExpired:
        return label, "?", "", ["the game hung"]
    errors = run.stderr.decode(errors="replace")
    problems = []
    privileged = user is None and os.geteuid() == 0
    expected = expected_exit(reader, kind, privileged)
    if run.returncode != expected:
        problems.append(f"exit {run.returncode}, not {expected}")
    if "Unhandled exception" in errors or "   at " in errors or "Exception:" in errors:
        problems.append("a stack trace")
    # A good backup is superseded by the next save; every other original must still be somewhere in the profile.
    if original is not None and (reader == "progress" or (reader in ("backup", "account") and not decodable)):
        base = os.path.basename(path)
        kept = [f for f in os.listdir(profile) if f.startswith(base.split(".")[0])]
        if not any(os.path.isfile(os.path.join(profile, f)) and not os.path.islink(os.path.join(profile, f))
                   and readable_bytes(os.path.join(profile, f)) == original for f in kept):
            problems.append("the original bytes are gone")
        if not decodable and path not in errors:
            problems.append("no line names the file")
    if kind == "a pipe" and reader not in ("cache", "account") and not stat.S_ISFIFO(os.lstat(path).st_mode):
        problems.append("the pipe was replaced")
    if kind == "a folder" and not os.path.isdir(path):
        problems.append("the folder was replaced")
    if kind.startswith("a link") and reader not in ("cache", "account") and not os.path.islink(path):
        problems.append("the link was replaced by a file")
    if kind == "a link to a good file" and reader == "cache" and readable_bytes(os.path.join(root, f"target{number}")) != b"PWAC" + bytes(60):
        problems.append("a file outside the cache was written through a link")
    if kind == "a link into a missing folder" and os.path.exists(os.path.join(root, f"missing{number}")):
        problems.append("a folder was made outside the profile")
    if kind == "no permission (mode 000)" and not privileged and reader not in ("cache", "account"):
        if stat.S_IMODE(os.lstat(path).st_mode) != 0 or any(".corrupt-" in f for f in os.listdir(profile)):
            problems.append("a file the game may not read was treated as damaged")
    if reader == "lock" and expected == 1:
        if errors.count("cannot be made") < 1 or "profile:" not in errors:
            problems.append("no line says the lock cannot be made")
        for file, data in before.items():
            if readable_bytes(os.path.join(profile, file)) != data:
                problems.append(f"{file} was written without the lock")
        if any(".corrupt-" in f or f.endswith(".bak") for f in os.listdir(profile)):
            problems.append("files were moved or written without the lock")
    first = errors.strip().splitlines()[0] if errors.strip() else "(nothing said)"
    return label, run.returncode, first, problems


def readable_bytes(path):
    try:
        with open(path, "rb") as f:
            return f.read()
    except OSError:
        return None


def check_user():
    """The unprivileged user the checks also run as (made when missing); None when not running as root."""
    if os.geteuid() != 0:
        return None
    if shutil.which("setpriv") is None:
        print(f"no setpriv here (the Debian package util-linux), so nothing runs as {CHECK_USER}")
        return None
    try:
        return usable(pwd.getpwnam(CHECK_USER))
    except KeyError:
        made = subprocess.run(["useradd", "--system", "--no-create-home", "--shell", "/usr/sbin/nologin", CHECK_USER],
                              capture_output=True)
        if made.returncode != 0:
            print(f"could not make the user {CHECK_USER} ({made.stderr.decode(errors='replace').strip()}), so nothing runs as it")
            return None
        return usable(pwd.getpwnam(CHECK_USER))


def usable(user):
    """The user, if it may read the built program (a clone under /root is closed to it); else None, said once."""
    if subprocess.run(game(["--version"], user), capture_output=True, env=environment({"HOME": tempfile.gettempdir()})).returncode != 0:
        print(f"{user.pw_name} cannot run {PROGRAM} (is the clone in a folder closed to other users?), so nothing runs as it")
        return None
    return user


def template_profile(work):
    """A profile whose cache holds this build's sprites, for the names of the cache's files."""
    template = os.path.join(work, "template")
    subprocess.run(game(["--headless", "--scene", "Game", "--frames", "2", "--profile", template]), env=environment(),
                   capture_output=True, timeout=120, check=True)
    return template


def check_profile_files(quick):
    failures = []
    cases = profile_cases(quick)
    user = check_user()
    users = [None] + ([user] if user is not None else [])
    if user is None:
        print("damaged: not root, so every case runs as this user only")
    work = tempfile.mkdtemp(prefix="plonkwade-files-")
    os.chmod(work, 0o755)
    try:
        sprite = sprite_entry(template_profile(work))
        jobs = []
        with concurrent.futures.ThreadPoolExecutor(max_workers=max(2, min(8, (os.cpu_count() or 2) // 2))) as pool:
            number = 0
            for who in users:
                for case in cases:
                    if case[3] == "owned by another user" and who is None:
                        continue
                    number += 1
                    jobs.append((who, pool.submit(run_profile_case, case, number, work, who, sprite)))
            for who, job in jobs:
                label, code, first, problems = job.result()
                whom = "root" if who is None and os.geteuid() == 0 else (who.pw_name if who else "this user")
                verdict(failures, f"damaged ({whom}) {label}", problems, f"damaged ({whom}) {label}: exit {code}: {first[:150]}")
    finally:
        remove_work(work)
    print(f"damaged: {len(jobs)} profile file variants ({len(cases)} cases, as {len(users)} users), {len(failures)} failed")
    return failures


LOCK_UNMADE = ["a pipe", "a folder", "a link in a loop", "a link into a missing folder", "a link to a missing file"]
LOCK_HELD = ["a good file", "a link to a good file", "garbage in the file"]


def lock_cases(quick, user):
    """(kind, user to run as, held) for every case of the lock check."""
    cases = [(kind, None, False) for kind in LOCK_UNMADE] + [(kind, None, True) for kind in LOCK_HELD]
    privileged = os.geteuid() == 0
    cases += [(kind, None, privileged) for kind in ("read-only", "no permission (mode 000)")]
    if user is not None:
        cases += [(kind, user, False) for kind in ("read-only", "no permission (mode 000)", "owned by another user")]
        cases += [(kind, user, False) for kind in LOCK_UNMADE] + [(kind, user, True) for kind in LOCK_HELD]
    if quick:
        cases = [c for c in cases if c[0] in ("a pipe", "a folder", "a link to a good file", "owned by another user")]
    return cases


def check_locks(quick):
    """Two games at once on a profile whatever stands at its lock: one plays and the other exits 3, or neither writes."""
    user = check_user()
    failures = []
    work = tempfile.mkdtemp(prefix="plonkwade-locks-")
    os.chmod(work, 0o755)
    cases = lock_cases(quick, user)
    running = []
    try:
        for number, (kind, who, held) in enumerate(cases, 1):
            root = os.path.join(work, f"case{number}")
            os.makedirs(root)
            profile = os.path.join(root, "profile")
            content = {"a good file": b"", "garbage in the file": b"\x00\xff" * 5000}.get(kind)
            path, _ = make_case(profile, "profile.lock", "lock", kind, content, root, number, "")
            finish_case(path, kind, who, root)
            before = {f: readable_bytes(os.path.join(profile, f)) for f in ("settings.json", "games-service.json")}
            env = environment({"HOME": root})
            args = ["--headless", "--scene", "Game", "--autoplay", "--seed", "3", "--profile", profile]
            problems = []
            if held:
                first = subprocess.Popen(game(args, who), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
                running.append(first)
                owner = wait_for_game(first, profile)
                time.sleep(1.5)  # into its play, so that the SIGTERM below is a quit, not a stop during the start
                second = subprocess.run(game(args + ["--frames", "60"], who), env=env, capture_output=True, timeout=60)
                first.send_signal(signal.SIGTERM)
                first.wait(30)
                said = second.stderr.decode(errors="replace").strip()
                if owner is None:
                    problems.append("the first game did not hold the lock")
                if second.returncode != 3 or f"in use by another Plonkwade, process {owner}" not in said:
                    problems.append(f"the second game exited {second.returncode}: {said[:200]!r}")
                if first.returncode != 0:
                    problems.append(f"the first game exited {first.returncode}: {first.stderr.read().decode(errors='replace')[:200]!r}")
                outcome = f"second exited {second.returncode}"
            else:
                # Both at once, as a player who starts the game twice: neither may write anything.
                games = [subprocess.Popen(game(args + ["--frames", "900"], who), env=env, stdout=subprocess.DEVNULL,
                                          stderr=subprocess.PIPE) for _ in range(2)]
                running.extend(games)
                codes = []
                for each in games:
                    try:
                        each.wait(120)
                    except subprocess.TimeoutExpired:
                        each.kill()
                        each.wait()
                        problems.append("a game hung")
                    codes.append(each.returncode)
                    said = each.stderr.read().decode(errors="replace")
                    if said.count("cannot be made") != 1 or "Exception" in said or "   at " in said:
                        problems.append(f"said {said.strip()[:200]!r}")
                if codes != [1, 1]:
                    problems.append(f"exited {codes}, not [1, 1]")
                after = {f: readable_bytes(os.path.join(profile, f)) for f in before}
                if after != before or any(".bak" in f or ".corrupt-" in f for f in os.listdir(profile)):
                    problems.append("a progress file was written")
                outcome = f"exited {codes}"
            whom = who.pw_name if who else ("root" if os.geteuid() == 0 else "this user")
            verdict(failures, f"lock ({whom}) {kind}", problems, f"lock ({whom}) {kind}: {'held' if held else 'cannot be made'}: {outcome}")
    finally:
        end_all(running)
        remove_work(work)
    print(f"locks: {len(cases)} cases, {len(failures)} failed")
    return failures


def check_full_disk(quick):
    """A small tmpfs of its own, filled up: progress goes before the cache, and every failure is a clear line."""
    if os.geteuid() != 0 or shutil.which("mount") is None:
        print("full disk: needs root to mount a small tmpfs; skipped")
        return []
    failures = []
    work = tempfile.mkdtemp(prefix="plonkwade-disk-")
    disk = os.path.join(work, "disk")
    os.makedirs(disk)
    mounted = []

    def mount(options):
        subprocess.run(["mount", "-t", "tmpfs", "-o", options, "tmpfs", disk], check=True)
        mounted.append(disk)

    def unmount():
        while mounted:
            subprocess.run(["umount", mounted.pop()], check=False)

    def fill():
        try:
            with open(os.path.join(disk, f"filler{time.time_ns()}"), "wb") as f:
                while True:
                    f.write(b"\0" * 4096)
                    f.flush()
        except OSError:
            pass

    def play(profile, frames=600):
        run = subprocess.run(game(["--headless", "--scene", "Game", "--autoplay", "--seed", "3", "--frames", str(frames),
                                   "--profile", profile]), env=environment(), capture_output=True, timeout=120)
        return run.returncode, run.stderr.decode(errors="replace")

    def judge(name, code, expected, errors, problems):
        if code != expected:
            problems.append(f"exit {code}, not {expected}")
        if "Exception" in errors or "   at " in errors:
            problems.append("a stack trace")
        lines = [l for l in errors.splitlines() if l.strip()]
        verdict(failures, f"full disk {name}", problems, f"full disk {name}: exit {code}: {lines[0][:150] if lines else '(nothing said)'}")

    try:
        try:
            mount("size=30m")
        except subprocess.CalledProcessError as e:
            print(f"full disk: cannot mount a tmpfs here ({e}); skipped")
            return []
        profile = os.path.join(disk, "profile")
        code, errors = play(profile)
        free = shutil.disk_usage(disk).free
        problems = [] if os.path.exists(os.path.join(profile, "settings.json")) else ["settings.json was not written"]
        if free < 7 * 1024 * 1024:
            problems.append(f"the cache left only {free} bytes free")
        judge("a fresh profile on 30 MB: the cache leaves room", code, 0, errors, problems)

        for name in os.listdir(profile):
            if name.startswith("settings.json") or name.startswith("games-service.json"):
                os.remove(os.path.join(profile, name))
        fill()
        code, errors = play(profile)
        problems = [] if os.path.exists(os.path.join(profile, "settings.json")) else ["settings.json was not written"]
        if "removed the asset cache" not in errors:
            problems.append("no line says the cache made room")
        judge("a full disk with a cache: the cache goes first", code, 0, errors, problems)

        for name in ("settings.json", "games-service.json"):
            os.remove(os.path.join(profile, name))
        fill()
        code, errors = play(profile)
        problems = []
        for name in ("settings.json", "games-service.json"):
            if f"could not save {os.path.join(profile, name)}" not in errors:
                problems.append(f"no line names {name}")
        judge("a full disk with nothing to drop: unsaved, said, exit 1", code, 1, errors, problems)
        unmount()

        # No room for even an empty file: the lock cannot be made.
        mount("size=1m,nr_inodes=4")
        os.makedirs(os.path.join(disk, "profile"))
        while True:
            try:
                open(os.path.join(disk, f"inode{time.time_ns()}"), "w").close()
            except OSError:
                break
        code, errors = play(os.path.join(disk, "profile"), frames=60)
        problems = [] if errors.count("cannot be made") == 1 and "No space left" in errors else [f"said {errors.strip()[:200]!r}"]
        judge("no room for the lock: one line, nothing saved, exit 1", code, 1, errors, problems)
    finally:
        unmount()
        shutil.rmtree(work, ignore_errors=True)
    print(f"full disk: {len(failures)} failed")
    return failures


OWN_SETTINGS = b'{ "pointD2": 287, "frogPowerD2": 3 }'


def bad_argument_cases(work):
    script = os.path.join(work, "huge-line.txt")
    with open(script, "w") as f:
        f.write("0 " + "x" * 5_000_000 + "\n")
    typo = os.path.join(work, "typo.txt")
    with open(typo, "w") as f:
        f.write("10 GameManager.St2\n20 GameManager.Nope\n")
    not_a_file = os.path.join(work, "a-file")
    with open(not_a_file, "w") as f:
        f.write("in the way")
    # A profile with progress that no output may replace, and a link to its settings from outside.
    own = os.path.join(work, "own-profile")
    os.makedirs(os.path.join(own, "cache"))
    with open(os.path.join(own, "settings.json"), "wb") as f:
        f.write(OWN_SETTINGS)
    os.symlink(os.path.join(own, "settings.json"), os.path.join(work, "innocent.png"))
    missing = os.path.join(work, "nonexistent", "dir")
    return [
        (["--headless", "--input", typo, "--autoplay"], "--input cannot be used with --autoplay"),
        (["--headless", "--size", "720x1280"], "--size cannot be used with --headless"),
        (["--export-assets", os.path.join(work, "art"), "--frames", "3"], "cannot be used with --export-assets"),
        (["--headless", "--record", os.path.join(own, "settings.json"), "--profile", own], "one of the profile's own files"),
        (["--headless", "--record", os.path.join(own, "settings.json.bak"), "--profile", own], "one of the profile's own files"),
        (["--headless", "--record", os.path.join(own, "profile.lock"), "--profile", own], "one of the profile's own files"),
        (["--headless", "--record", os.path.join(own, "games-service.json"), "--profile", own], "one of the profile's own files"),
        (["--screenshot", os.path.join(own, "cache", "shot.png"), "--profile", own], "one of the profile's own files"),
        (["--screenshot", os.path.join(work, "innocent.png"), "--profile", own], "one of the profile's own files"),
        (["--headless", "--record", os.path.join(missing, "r.txt")], "does not exist (it is not made)"),
        (["--screenshot", os.path.join(missing, "shot.png")], "does not exist (it is not made)"),
        (["--export-assets", os.path.join(missing, "art")], "does not exist (it is not made)"),
        (["--bogus"], "unknown option --bogus"),
        (["stray"], "unexpected argument"),
        (["--frames"], "--frames needs a value"),
        (["--frames", "0"], "--frames must be a whole number of at least 1"),
        (["--frames", "1e9"], "--frames must be"),
        (["--seed", "99999999999"], "--seed must be a whole number"),
        (["--lang", "fr"], "--lang must be ko or en"),
        (["--lang", "x" * 100_000], "characters)"),
        (["--headless", "--headless"], "--headless is given more than once"),
        (["--headless", "--scene", "Nowhere"], "there is no scene"),
        (["--headless", "--screenshot", "a.png"], "--screenshot cannot be used with --headless"),
        (["--screenshot", "shot.bmp"], "must name a .png file"),
        (["--screenshot", "/proc/no/such/shot.png"], "--screenshot: cannot write"),
        (["--screenshot", os.path.join(not_a_file, "shot.png")], "--screenshot: cannot write"),
        (["--export-assets", os.path.join(not_a_file, "assets")], "--export-assets: cannot write into"),
        (["--headless", "--input", "/dev/zero"], "is larger than 16 MB"),
        (["--headless", "--input", "/no/such/script.txt"], "--input: cannot read"),
        (["--headless", "--input", work], "is a folder"),
        (["--headless", "--input", script], "line 1:"),
        (["--headless", "--input", typo], "line 2: GameManager has no public method \"Nope\""),
        (["--headless", "--profile", not_a_file], "--profile: cannot use the folder"),
        (["--headless", "--record", os.path.join(not_a_file, "rec.txt")], "--record: cannot write"),
        (["--headless", "--games-service", "http://games.example.com"], "plain http is only for this machine"),
        (["--headless", "--games-service", "ftp://localhost"], "not http or https"),
        (["--headless", "--games-service", "https://user:secret@games.example.com"], "user name or password"),
        (["--replay-worker", "--headless"], "--replay-worker cannot be used with --headless"),
        (["--max-steps", "10"], "--max-steps is only for --replay-worker"),
    ]


def check_bad_args():
    failures = []
    work = tempfile.mkdtemp(prefix="plonkwade-args-")
    try:
        for number, (args, message) in enumerate(bad_argument_cases(work), 1):
            profile = os.path.join(work, f"profile{number}")
            full = args if "--profile" in args else args + ["--profile", profile]
            started = time.time()
            try:
                run = subprocess.run(game(full), env=environment(), capture_output=True, timeout=60)
            except subprocess.TimeoutExpired:
                failures.append(f"args {number}: hung")
                print(f"args {number:2}: FAILED: hung")
                continue
            seconds = time.time() - started
            errors = run.stderr.decode(errors="replace").strip()
            problems = []
            if run.returncode != 2:
                problems.append(f"exit {run.returncode}")
            if message not in errors:
                problems.append(f"no \"{message}\"")
            if len(errors) > 2000:
                problems.append(f"{len(errors)} characters of errors")
            if os.path.exists(os.path.join(profile, "settings.json")):
                problems.append("it wrote settings")
            if readable_bytes(os.path.join(work, "own-profile", "settings.json")) != OWN_SETTINGS:
                problems.append("the profile's settings were replaced")
            if os.path.exists(os.path.join(work, "nonexistent")):
                problems.append("a missing folder was made")
            shown = " ".join(a if len(a) < 40 else a[:20] + "..." for a in args)
            verdict(failures, f"args {shown}", problems,
                    f"args {number:2} {shown}: exit {run.returncode} in {seconds:.1f} s: {errors.splitlines()[0][:120] if errors else ''}")
    finally:
        shutil.rmtree(work, ignore_errors=True)
    print(f"bad command lines: {number} cases, {len(failures)} failed")
    return failures


class SilentDisplay:
    """A TCP listener on an X display's port that takes every connection and never answers."""

    def __init__(self):
        import socket
        import threading
        self.server = None
        for number in range(150, 250):
            candidate = socket.socket()
            try:
                candidate.bind(("127.0.0.1", 6000 + number))
            except OSError:
                candidate.close()
                continue
            candidate.listen(16)
            self.server, self.display = candidate, f"127.0.0.1:{number}"
            break
        if self.server is None:
            raise RuntimeError("no free port for a silent display")
        self.held = []
        threading.Thread(target=self.accept, daemon=True).start()

    def accept(self):
        try:
            while True:
                self.held.append(self.server.accept()[0])
        except OSError:
            pass

    def close(self):
        self.server.close()
        for connection in self.held:
            connection.close()


def check_display(quick):
    """A display that takes the connection and never answers: reported like a missing one, and SIGTERM ends the wait."""
    failures = []
    work = tempfile.mkdtemp(prefix="plonkwade-display-")
    silent = SilentDisplay()
    try:
        for number, term_after in enumerate([None, 1.5] if quick else [None, 0.5, 1.5, 3.0], 1):
            profile = os.path.join(work, f"profile{number}")
            started = time.time()
            process = subprocess.Popen(game(["--frames", "5", "--profile", profile]), env=environment(display=silent.display),
                                       stdout=subprocess.PIPE, stderr=subprocess.PIPE)
            if term_after is not None:
                time.sleep(term_after)
                signalled = time.time()
                process.send_signal(signal.SIGTERM)
            try:
                output, errors = process.communicate(timeout=30)
            except subprocess.TimeoutExpired:
                process.kill()
                output, errors = process.communicate()
            ended = time.time()
            errors = errors.decode(errors="replace").strip()
            problems = []
            if term_after is None:
                what = "never answers"
                if process.returncode != 1:
                    problems.append(f"exit {process.returncode}")
                if "cannot open a window (" not in errors or "does not answer" not in errors:
                    problems.append("no clear line")
                if ended - started > 8:
                    problems.append(f"took {ended - started:.1f} s")
            else:
                what = f"SIGTERM after {term_after} s"
                if process.returncode == 0:
                    problems.append("exit 0")
                if ended - signalled > 2:
                    problems.append(f"SIGTERM took {ended - signalled:.1f} s")
            if os.path.exists(os.path.join(profile, "settings.json")):
                problems.append("a start that never played wrote progress")
            verdict(failures, f"display {what}", problems, f"display {number} ({what}): exit {process.returncode} after {ended - started:.1f} s")
    finally:
        silent.close()
        shutil.rmtree(work, ignore_errors=True)
    print(f"silent display: {number} cases, {len(failures)} failed")
    return failures


# Keys under the quit question, played headless: (first scene, script, step limit, steps the run ends at, stage or None).
MODAL_KEY_CASES = [
    ("Game", "60 key back\n61 key enter\n", 200, 62, 9),
    ("Open", "10 key back\n11 key enter\n", 200, 12, None),
    ("Quorvane", "10 key back\n11 key enter\n", 200, 12, None),
    ("Game", "10 GameManager.St2\n700 key back\n701 key n\n702 key l\n703 key space\n704 key escape\n", 720, 720, 8),
    ("Game", "10 GameManager.St2\n1100 key back\n1101 key r\n1102 key h\n1103 key escape\n", 1200, 1200, 10),
    ("Game", "60 key back\n61 key space\n62 key f\n63 key k\n64 key escape\n65 key n\n", 200, 200, 9),
]


def check_input(quick):
    """Keys under the quit question (headless scripts), and quick clicks on the real window (Xvfb and xdotool)."""
    failures = []
    work = tempfile.mkdtemp(prefix="plonkwade-input-")
    try:
        for number, (scene, script, limit, steps, stage) in enumerate(MODAL_KEY_CASES, 1):
            path = os.path.join(work, f"keys{number}.txt")
            with open(path, "w") as f:
                f.write(script)
            run = subprocess.run(game(["--headless", "--stats", "--scene", scene, "--frames", str(limit), "--input", path,
                                       "--profile", os.path.join(work, f"profile{number}")]),
                                 env=environment(), capture_output=True, timeout=120)
            problems = []
            try:
                stats = json.loads(run.stdout.decode().strip().splitlines()[-1])
            except (ValueError, IndexError):
                stats = {}
                problems.append("no stats line")
            if run.returncode != 0:
                problems.append(f"exit {run.returncode}")
            if stats and (stats.get("scene") != scene or stats.get("frames") != steps or (stage is not None and stats.get("stage") != stage)):
                problems.append(f"ended in {stats.get('scene')} at step {stats.get('frames')}, stage {stats.get('stage')}")
            keys = " ".join(line.split()[-1] for line in script.splitlines() if " key " in line)
            verdict(failures, f"keys {number} {scene}", problems, f"keys {number} {scene} [{keys}]")

        failures += check_quick_clicks(work, 2 if quick else 5)
    finally:
        shutil.rmtree(work, ignore_errors=True)
    print(f"input: {len(failures)} failed")
    return failures


def check_quick_clicks(work, trials):
    """Four clicks with no hold on the window each count as one tap; Escape then Enter quit."""
    if shutil.which("xdotool") is None:
        return ["clicks: xdotool is missing (the Debian package xdotool)"]
    xvfb = Xvfb()
    if not xvfb.start():
        return ["clicks: Xvfb is missing or did not start"]
    failures = []
    try:
        env = environment(display=xvfb.display)
        for trial in range(1, trials + 1):
            record = os.path.join(work, f"clicks{trial}.txt")
            process = subprocess.Popen(game(["--scene", "Game", "--size", "360x640", "--frames", "3600", "--stats", "--record", record,
                                             "--profile", os.path.join(work, f"clicks-profile{trial}")]),
                                       env=env, stdout=subprocess.PIPE, stderr=subprocess.PIPE)
            found = subprocess.run(["timeout", "60", "xdotool", "search", "--sync", "--onlyvisible", "--name", "^Plonkwade$"],
                                   env=env, capture_output=True, text=True)
            window = found.stdout.split()[0] if found.stdout.split() else None
            problems = []
            if window is None:
                problems.append("no window")
            else:
                time.sleep(0.5)
                for _ in range(4):
                    subprocess.run(["xdotool", "mousemove", "--window", window, "50", "50", "click", "1"], env=env)
                    time.sleep(0.25)
                subprocess.run(["xdotool", "key", "--delay", "0", "--window", window, "Escape"], env=env)
                time.sleep(0.3)
                subprocess.run(["xdotool", "key", "--delay", "0", "--window", window, "Return"], env=env)
            try:
                output, _ = process.communicate(timeout=30)
            except subprocess.TimeoutExpired:
                process.kill()
                output, _ = process.communicate()
                problems.append("Enter under the quit question did not quit")
            lines = open(record).read().splitlines() if os.path.exists(record) else []
            taps = [line for line in lines if " tap " in line]
            if len(taps) != 4:
                problems.append(f"{len(taps)} of 4 clicks registered")
            if process.returncode != 0:
                problems.append(f"exit {process.returncode}")
            if b'"frames":3600' in output:
                problems.append("ran to its last step")
            verdict(failures, f"clicks {trial}", problems, f"clicks {trial}: {len(taps)} of 4 registered")
    finally:
        xvfb.stop()
    return failures


DIAGNOSTIC_LINES = ["position = (", "localposition = (", "TextTip"]


def check_console(quick):
    """A fresh profile's first start: the diagnostic lines reach plonkwade.log, the console only with --verbose."""
    failures = []
    work = tempfile.mkdtemp(prefix="plonkwade-console-")
    try:
        script = os.path.join(work, "start.txt")
        with open(script, "w") as f:
            f.write("10 key enter\n")  # the first start on a fresh profile opens the tutorial
        cases = [("quiet", [], False), ("--verbose", ["--verbose"], False), ("full log", [], True)]
        for number, (name, extra, full_log) in enumerate(cases[:2] if quick else cases, 1):
            profile = os.path.join(work, f"profile{number}")
            log = os.path.join(profile, "plonkwade.log")
            if full_log:
                os.makedirs(profile)
                with open(log, "wb") as f:
                    f.write(b"old line\n" * (1024 * 1024 // 9 + 1))
            run = subprocess.run(game(["--headless", "--scene", "Game", "--frames", "60", "--input", script, "--profile", profile] + extra),
                                 env=environment(), capture_output=True, timeout=120)
            console = (run.stdout + run.stderr).decode(errors="replace")
            logged = open(log, errors="replace").read() if os.path.exists(log) else ""
            problems = []
            if run.returncode != 0:
                problems.append(f"exit {run.returncode}")
            missing = [line for line in DIAGNOSTIC_LINES if line not in logged]
            if missing:
                problems.append(f"the log lacks {missing}")
            shown = [line for line in DIAGNOSTIC_LINES if line in console]
            if extra and len(shown) != len(DIAGNOSTIC_LINES):
                problems.append("--verbose did not show them")
            if not extra and shown:
                problems.append(f"the console shows {shown}")
            if full_log and (os.path.getsize(log) > 1024 * 1024 or not os.path.exists(log + ".1") or "old line" in logged):
                problems.append("a full log was not moved to plonkwade.log.1")
            verdict(failures, f"console {name}", problems, f"console {number} ({name})")
    finally:
        shutil.rmtree(work, ignore_errors=True)
    print(f"console: {len(failures)} failed")
    return failures


def stop_on_signal(number, frame):
    # Ctrl+C or a kill of the checker: unwind, so that the games and the X server it started are ended.
    raise KeyboardInterrupt()


def main():
    signal.signal(signal.SIGTERM, stop_on_signal)
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("check", choices=["kill", "two-games", "damaged", "locks", "full-disk", "bad-args", "display", "input", "console", "all"])
    parser.add_argument("--kills", type=int, default=50)
    parser.add_argument("--trials", type=int, default=10)
    parser.add_argument("--seed", type=int, default=None, help="seed of the kill moments and game seeds")
    parser.add_argument("--quick", action="store_true", help="a few kills and trials (CI)")
    parser.add_argument("--no-build", action="store_true")
    options = parser.parse_args()
    if options.quick:
        options.kills, options.trials = 4, 2
    seed = options.seed if options.seed is not None else random.randrange(1 << 30)
    if not options.no_build:
        build()
    failures = []
    if options.check in ("kill", "all"):
        print(f"kill: seed {seed}")
        failures += check_kill(options.kills, seed)
    if options.check in ("two-games", "all"):
        failures += check_two_games(options.trials)
    if options.check in ("damaged", "all"):
        failures += check_damaged(options.quick)
    if options.check in ("locks", "all"):
        failures += check_locks(options.quick)
    if options.check in ("full-disk", "all"):
        failures += check_full_disk(options.quick)
    if options.check in ("bad-args", "all"):
        failures += check_bad_args()
    if options.check in ("display", "all"):
        failures += check_display(options.quick)
    if options.check in ("input", "all"):
        failures += check_input(options.quick)
    if options.check in ("console", "all"):
        failures += check_console(options.quick)
    for failure in failures:
        print("FAILED:", failure)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
