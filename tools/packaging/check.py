#!/usr/bin/env python3
"""Checks a Linux package of the game as a player gets it, not the source tree.

usage: python3 tools/packaging/check.py ARCHIVE --jit PROGRAM [--quick]

ARCHIVE is artifacts/Plonkwade-<version>-linux-x64.tar.gz (its .sha256 beside it); PROGRAM is a JIT build of
the same source (tools/package leaves one in artifacts/work/host/Plonkwade). The package is unpacked into an
empty folder and run from there: headless with the same --stats lines as the JIT build, with no .NET on the
machine's paths and no JIT in the process, in a window under Xvfb with a screenshot that is looked at, without a
display and with a damaged profile, and its install script into a scratch home. Exits 1 on the first failed check.
"""

import argparse
import hashlib
import os
import re
import shutil
import struct
import subprocess
import sys
import tarfile
import tempfile
import time
import zlib

SEEDS = [1, 7, 42]
FRAMES = 20000


def fail(message):
    print(f"FAIL: {message}")
    sys.exit(1)


def ok(message):
    print(f"ok: {message}")


def run(argv, env=None, timeout=300, prefix=()):
    result = subprocess.run(list(prefix) + argv, env=env, capture_output=True, text=True, timeout=timeout)
    return result.returncode, result.stdout, result.stderr


def bare_env(work, **extra):
    """No dotnet anywhere on PATH, no DOTNET_ROOT: only what a player's session would hold."""
    env = {"PATH": "/usr/bin:/bin", "HOME": os.path.join(work, "home"), "LANG": "C.UTF-8"}
    env.update(extra)
    os.makedirs(env["HOME"], exist_ok=True)
    return env


def hide_dotnet():
    """A command prefix that runs the program with every .NET install folder hidden, where the system allows it."""
    found = [p for p in ["/usr/share/dotnet", "/usr/lib/dotnet", "/opt/dotnet", os.path.expanduser("~/.dotnet")] if os.path.isdir(p)]
    dotnet = shutil.which("dotnet")
    if dotnet:
        found.append(os.path.dirname(os.path.realpath(dotnet)))
    found = sorted(set(found))
    if os.geteuid() != 0 or not shutil.which("unshare") or not found:
        return (), found
    empty = tempfile.mkdtemp(prefix="plonkwade-empty-")
    mounts = " && ".join(f"mount --bind {empty} {p}" for p in found)
    # The shell is only ours, with fixed words: the program's own arguments follow as "$@".
    prefix = ("unshare", "--mount", "--propagation", "private", "sh", "-c", f'{mounts} && exec "$@"', "sh")
    if subprocess.run(list(prefix) + ["true"], capture_output=True).returncode != 0:
        return (), found  # no mount namespace here (a container without the right): PATH and DOTNET_ROOT only
    return prefix, found


def unpack(archive, work):
    digest = hashlib.sha256(open(archive, "rb").read()).hexdigest()
    line = open(archive + ".sha256").read().split()
    if line != [digest, os.path.basename(archive)]:
        fail(f"{archive}.sha256 does not match the archive ({line} against {digest})")
    ok("the checksum file matches the archive")
    with tarfile.open(archive) as tar:
        for member in tar.getmembers():
            if member.name.startswith("/") or ".." in member.name.split("/") or not (member.isfile() or member.isdir()):
                fail(f"the archive holds an unsafe or odd entry: {member.name}")
        tar.extractall(work, filter="data")
    folders = os.listdir(work)
    if len(folders) != 1:
        fail(f"the archive should hold one folder, not {folders}")
    package = os.path.join(work, folders[0])
    version = re.match(r"Plonkwade-(.+)-linux-x64$", folders[0])
    if not version:
        fail(f"the folder is named {folders[0]}")
    for name in ["Plonkwade", "libraylib.so", "assets/fonts/PlonkwadeSans.ttf", "README.txt", "LICENSE.txt",
                 "licenses/raylib.txt", "licenses/Raylib-cs.txt", "licenses/Aether.Physics2D.txt",
                 "licenses/PlonkwadeSans-font-OFL.txt", "licenses/dotnet-runtime-LICENSE.txt",
                 "plonkwade.desktop", "install.sh", "icons/plonkwade-256.png"]:
        if not os.path.exists(os.path.join(package, name)):
            fail(f"the package has no {name}")
    for name in os.listdir(package):
        if name.endswith((".dll", ".pdb", ".dbg", ".json")):
            fail(f"the package carries a build leftover: {name}")
    ok(f"unpacked {folders[0]}: program, raylib, assets, README, licences, desktop entry, icons")
    return package, version.group(1)


def check_headless(package, jit, work, quick):
    exe = os.path.join(package, "Plonkwade")
    prefix, hidden = hide_dotnet()
    seeds = SEEDS[:1] if quick else SEEDS
    for seed in seeds:
        args = ["--headless", "--autoplay", "--scene", "Game", "--seed", str(seed), "--frames", str(FRAMES), "--stats"]
        lines = []
        for who, argv, env, pre in [("jit", [jit], None, ()), ("native", [exe], bare_env(work), prefix)]:
            profile = tempfile.mkdtemp(prefix=f"plonkwade-{who}-", dir=work)
            code, out, err = run(argv + args + ["--profile", profile], env=env, prefix=pre)
            if code != 0:
                fail(f"{who} build, seed {seed}: exit {code}\n{err}")
            lines.append(out.strip().splitlines()[-1] if out.strip() else "")
        if lines[0] != lines[1] or not lines[0].startswith("{"):
            fail(f"seed {seed}: the package's stats line differs from the JIT build's\n jit:    {lines[0]}\n native: {lines[1]}")
    where = f"with {', '.join(hidden)} hidden" if prefix else "with no dotnet on PATH"
    ok(f"headless --stats of seeds {seeds} ({FRAMES} frames) identical to the JIT build, {where} and no DOTNET_ROOT")


def watch(argv, env):
    """Runs a program to its end, looking at its memory map and threads every few milliseconds.

    Returns the exit code, the number of looks, the JIT-related libraries seen mapped and the threads' names."""
    process = subprocess.Popen(argv, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    looks, mapped, threads = 0, set(), set()
    while process.poll() is None:
        try:
            with open(f"/proc/{process.pid}/maps") as f:
                maps = f.read()
            names = set()
            for task in os.listdir(f"/proc/{process.pid}/task"):
                with open(f"/proc/{process.pid}/task/{task}/comm") as f:
                    names.add(f.read().strip())
        except OSError:
            break  # it ended while it was looked at
        looks += 1
        mapped |= {lib for lib in ("libclrjit", "libcoreclr") if lib in maps}
        threads |= names
        time.sleep(0.005)
    process.wait()
    return process.returncode, looks, mapped, threads


def check_no_jit(package, work):
    """The native build runs with no JIT: the runtime's JIT and its runtime are never mapped, no thread compiles."""
    exe = os.path.join(package, "Plonkwade")
    profile = tempfile.mkdtemp(prefix="plonkwade-nojit-", dir=work)
    args = ["--headless", "--autoplay", "--scene", "Game", "--seed", "7", "--frames", str(FRAMES), "--profile", profile]
    code, looks, mapped, threads = watch([exe] + args, bare_env(work))
    if code != 0:
        fail(f"the headless run for the JIT check exited {code}")
    if looks == 0:
        fail("the headless run ended before its memory map could be looked at")
    if mapped:
        fail(f"the package's process mapped {', '.join(sorted(mapped))}: it is not natively compiled")
    compilers = sorted(t for t in threads if "Tiered Com" in t)
    if compilers:
        fail(f"the package's process has a background compiling thread: {compilers}")
    ok(f"no JIT in a headless run: neither libclrjit nor libcoreclr mapped in {looks} looks at its memory map, threads {sorted(threads)}")


def check_replays(package, jit, work, quick):
    """Replays recorded by each build play to the same stats line in the other: one build identity, one game."""
    exe = os.path.join(package, "Plonkwade")
    ids = {who: run([argv, "--build-identity"], env=env)[1].strip() for who, argv, env in [("jit", jit, None), ("native", exe, bare_env(work))]}
    if ids["jit"] != ids["native"] or not ids["jit"]:
        fail(f"the builds name themselves differently: {ids}")
    runs = [(3, 9000, jit), (11, 12000, exe), (-5, 20000, jit)][:1 if quick else 3]
    for seed, frames, recorder in runs:
        replay = os.path.join(work, f"seed{seed}.replay")
        profile = tempfile.mkdtemp(prefix="plonkwade-record-", dir=work)
        code, _, err = run([recorder, "--headless", "--autoplay", "--scene", "Game", "--seed", str(seed), "--frames", str(frames),
                            "--record", replay, "--profile", profile], env=bare_env(work) if recorder == exe else None)
        if code != 0:
            fail(f"recording seed {seed}: exit {code}\n{err}")
        lines = []
        for argv, env in [(jit, None), (exe, bare_env(work))]:
            code, out, err = run([argv, "--replay", replay, "--headless", "--stats"], env=env)
            if code != 0:
                fail(f"playing the replay of seed {seed} with {argv}: exit {code}\n{err}")
            lines.append(out.strip().splitlines()[-1] if out.strip() else "")
        if lines[0] != lines[1] or not lines[0].startswith("{"):
            fail(f"the replay of seed {seed} plays differently\n jit:    {lines[0]}\n native: {lines[1]}")
    ok(f"build identity {ids['jit']} in both builds; {len(runs)} replays (recorded by either build) play to the same stats line in both")


def check_version(package, version, work):
    code, out, _ = run([os.path.join(package, "Plonkwade"), "--version"], env=bare_env(work))
    if code != 0 or out.strip() != f"Plonkwade {version}":
        fail(f"--version printed {out!r} (exit {code}), not the package's version {version}")
    ok(f"--version says {out.strip()}")


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        fail(f"{path} is not a PNG")
    at, chunks, width, height, kind = 8, b"", 0, 0, 0
    while at < len(data):
        length, tag = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind = struct.unpack(">IIBB", body[:10])
            if depth != 8 or kind not in (2, 6):
                fail(f"{path}: unexpected PNG form (depth {depth}, colour type {kind})")
        elif tag == b"IDAT":
            chunks += body
        at += 12 + length
    channels = 3 if kind == 2 else 4
    raw = zlib.decompress(chunks)
    stride = width * channels
    rows, previous, at = [], bytearray(stride), 0
    for _ in range(height):
        kind_of_filter, line = raw[at], bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind_of_filter == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind_of_filter == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind_of_filter == 3:
                line[i] = (line[i] + (left + up) // 2) & 0xFF
            elif kind_of_filter == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 0xFF
        rows.append(bytes(line))
        previous = line
    return width, height, [[tuple(row[x * channels:x * channels + 3]) for x in range(width)] for row in rows]


def check_window(package, work):
    if not shutil.which("xvfb-run"):
        fail("xvfb-run is needed for the window check")
    sound = os.path.join(work, "nosound")
    os.makedirs(sound, exist_ok=True)
    open(os.path.join(sound, "libasound.so.2"), "w").close()  # no sound card here: raylib plays silently
    shot = os.path.join(work, "window.png")
    probe = os.path.join(work, "icon.txt")
    # The icon is read off the open window by xprop while the game runs.
    watcher = os.path.join(work, "watch-icon.sh")
    with open(watcher, "w") as f:
        f.write('sleep 4\n'
                'id=$(xwininfo -root -tree | sed -n \'s/^ *\\(0x[0-9a-f]*\\) "Plonkwade".*/\\1/p\' | head -n 1)\n'
                '[ -n "$id" ] && xprop -id "$id" _NET_WM_ICON | head -n 2 > "$1"\n')
    script = f'"$0" "$@" & game=$!; sh {watcher} {probe}; wait $game'
    env = bare_env(work, LD_LIBRARY_PATH=sound)
    args = [os.path.join(package, "Plonkwade"), "--profile", os.path.join(work, "window-profile"), "--size", "360x640",
            "--frames", "400", "--screenshot", shot, "--lang", "en"]
    code, out, err = run(["xvfb-run", "-a", "-s", "-screen 0 1280x1600x24", "sh", "-c", script] + args, env=env, timeout=180)
    if code != 0:
        fail(f"the window run exited {code}\n{out}\n{err}")
    width, height, pixels = read_png(shot)
    if (width, height) != (360, 640):
        fail(f"the screenshot is {width}x{height}, not the window's 360x640")
    colours = {pixels[y][x] for y in range(0, height, 8) for x in range(0, width, 8)}
    if len(colours) < 50:
        fail(f"the screenshot is nearly blank: {len(colours)} colours")
    # The splash: a sky of light blue over the top, the green meadow low down.
    sky = pixels[20][20]
    meadow = [pixels[y][x] for y in range(int(height * 0.7), int(height * 0.9), 4) for x in range(0, width, 8)]
    if not (sky[2] > 180 and sky[2] > sky[0] + 30):
        fail(f"the top of the splash is not sky blue: {sky}")
    if sum(1 for r, g, b in meadow if g > r + 30 and g > b + 30) < len(meadow) // 4:
        fail("the lower splash shows no green meadow")
    icon = open(probe).read() if os.path.exists(probe) else ""
    if "Icon (64 x 64)" not in icon:
        fail(f"the window carries no 64x64 icon: {icon!r}")
    ok(f"window under Xvfb: {width}x{height} screenshot with {len(colours)}+ colours, sky and meadow; the window shows the game's icon")


def check_no_display(package, work):
    code, out, err = run([os.path.join(package, "Plonkwade"), "--profile", os.path.join(work, "nodisplay")], env=bare_env(work))
    if code != 1 or "cannot open a window" not in err or "--headless" not in err:
        fail(f"without a display: exit {code}, errors {err!r}")
    ok(f"without a display: exit 1 and \"{err.strip().splitlines()[-1]}\"")


def check_damaged_profile(package, work):
    exe = os.path.join(package, "Plonkwade")
    profile = os.path.join(work, "damaged")
    os.makedirs(profile)
    garbage = b"{\"point\": 12, \x00\xff not json"
    open(os.path.join(profile, "settings.json"), "wb").write(garbage)
    code, out, err = run([exe, "--headless", "--frames", "30", "--profile", profile], env=bare_env(work))
    kept = [n for n in os.listdir(profile) if n.startswith("settings.json.corrupt-")]
    if code != 0 or "settings.json" not in err or len(kept) != 1:
        fail(f"a damaged settings.json: exit {code}, files {os.listdir(profile)}, errors {err!r}")
    if open(os.path.join(profile, kept[0]), "rb").read() != garbage:
        fail("the damaged settings.json was not kept byte for byte")
    ok(f"a damaged settings.json is moved aside intact, exit 0: \"{err.strip().splitlines()[0]}\"")

    locked = os.path.join(work, "locked")
    os.makedirs(os.path.join(locked, "profile.lock"))
    code, out, err = run([exe, "--headless", "--frames", "30", "--profile", locked], env=bare_env(work))
    if code != 1 or "profile.lock" not in err:
        fail(f"a profile.lock that is a folder: exit {code}, errors {err!r}")
    ok(f"a profile lock that cannot be held: exit 1: \"{err.strip().splitlines()[0]}\"")


def desktop_exec_program(value):
    """The program a desktop entry's Exec value names: the string escapes, then one quoted argument, then %%."""
    text = re.sub(r"\\(.)", lambda m: {"s": " ", "n": "\n", "t": "\t", "r": "\r"}.get(m.group(1), m.group(1)), value)
    if not (text.startswith('"') and text.endswith('"')):
        fail(f"the Exec line is not one quoted argument: {value!r}")
    program = re.sub(r'\\([\\"`$])', r"\1", text[1:-1])
    return program.replace("%%", "%")


def check_install(package, work):
    # From a folder whose name needs every escape of a desktop entry: a space, quotes, a dollar, a percent, a backslash.
    odd = os.path.join(work, 'My Games "x" $HOME 100% a\\b')
    shutil.copytree(package, odd, symlinks=True)
    home = os.path.join(work, "install-home")
    env = bare_env(work, HOME=home)
    code, out, err = run([os.path.join(odd, "install.sh")], env=env)
    entry = os.path.join(home, ".local/share/applications/plonkwade.desktop")
    icon = os.path.join(home, ".local/share/icons/hicolor/256x256/apps/plonkwade.png")
    if code != 0 or not os.path.isfile(entry) or not os.path.isfile(icon):
        fail(f"install.sh: exit {code}, {out}{err}")
    lines = dict(line.split("=", 1) for line in open(entry, encoding="utf-8").read().splitlines() if "=" in line)
    program = desktop_exec_program(lines.get("Exec", ""))
    if program != os.path.join(odd, "Plonkwade") or lines.get("Icon") != "plonkwade" or lines.get("Type") != "Application":
        fail(f"the installed desktop entry does not start the package's program: {program!r} from {lines}")
    code, out, err = run([program, "--version"], env=env)
    if code != 0:
        fail(f"the menu entry's program does not start: exit {code} {err}")
    code, out, err = run([os.path.join(odd, "install.sh"), "--uninstall"], env=env)
    if code != 0 or os.path.exists(entry) or os.path.exists(icon):
        fail(f"install.sh --uninstall left the entry or the icon: exit {code} {err}")
    ok("install.sh (from a folder named with spaces, quotes, $, % and \\) writes a menu entry that starts this folder's program and the icon; --uninstall takes them out")


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("archive")
    parser.add_argument("--jit", required=True, help="a JIT build of the same source, to compare the stats lines with")
    parser.add_argument("--quick", action="store_true", help="one seed instead of three")
    options = parser.parse_args()
    work = tempfile.mkdtemp(prefix="plonkwade-package-")
    try:
        unpacked = os.path.join(work, "unpacked")
        os.makedirs(unpacked)
        package, version = unpack(os.path.abspath(options.archive), unpacked)
        check_version(package, version, work)
        check_headless(package, os.path.abspath(options.jit), work, options.quick)
        check_replays(package, os.path.abspath(options.jit), work, options.quick)
        check_no_jit(package, work)
        check_no_display(package, work)
        check_damaged_profile(package, work)
        check_install(package, work)
        check_window(package, work)
    finally:
        shutil.rmtree(work, ignore_errors=True)
    print("the package passed every check")


if __name__ == "__main__":
    main()
