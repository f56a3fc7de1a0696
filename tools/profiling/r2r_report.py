#!/usr/bin/env python3
"""Where a profiled run of a ReadyToRun build spent its time, by thread and by method.

usage: python3 tools/profiling/r2r_report.py PERF_DATA IMAGE MAP [--top N]

PERF_DATA is a `perf record -g` of the run; IMAGE is the composite image the run executed
(`Plonkwade.r2r.dll` of a self-contained publish); MAP is the map the precompiler wrote beside it when
the publish was made with `-p:PlonkwadeReadyToRunMap=true` (obj/Release/net10.0/RID/R2R/Plonkwade.r2r.map).
`perf report` cannot name precompiled methods (their code is inside a PE file it does not read); this names
every sample's frames in IMAGE from MAP and prints the threads' shares, the methods' own time and their
inclusive time (a method counted once a sample however often it is on the stack).
"""
import bisect
import collections
import re
import struct
import subprocess
import sys


def sections(image):
    """The PE file's sections as (file offset, size in the file, virtual address)."""
    with open(image, "rb") as f:
        data = f.read(4096)
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    count = struct.unpack_from("<H", data, pe + 6)[0]
    optional = struct.unpack_from("<H", data, pe + 20)[0]
    table = pe + 24 + optional
    found = []
    for i in range(count):
        _, _, address, size, offset = struct.unpack_from("<8sIIII", data, table + 40 * i)
        found.append((offset, size, address))
    return found


def methods(map_file):
    """The map's compiled methods as sorted starts, ends and names (addresses are relative to the image)."""
    entry = re.compile(r"^0x([0-9A-Fa-f]+) \| 0x([0-9A-Fa-f]+) \|\s*\d+ \| \.text\s*\| (.*?)\s+\(MethodWithGCInfo\)")
    rows = []
    with open(map_file, errors="replace") as f:
        for line in f:
            m = entry.match(line)
            if m:
                start = int(m.group(1), 16)
                rows.append((start, start + int(m.group(2), 16), m.group(3)))
    rows.sort()
    return [r[0] for r in rows], [r[1] for r in rows], [r[2] for r in rows]


def main():
    args = sys.argv[1:]
    top = 25
    if "--top" in args:
        i = args.index("--top")
        top = int(args[i + 1])
        del args[i:i + 2]
    if len(args) != 3:
        sys.exit(__doc__)
    data, image, map_file = args
    name = image.rsplit("/", 1)[-1]
    parts = sections(image)
    starts, ends, names = methods(map_file)
    script = subprocess.run(["perf", "script", "-i", data, "--show-mmap-events", "-F", "comm,tid,ip,sym,dso"],
                            capture_output=True, text=True, check=True).stdout
    mapping = None  # (start, pgoff) of the image's mapping
    samples = []
    for line in script.split("\n"):
        if "PERF_RECORD_MMAP" in line:
            m = re.search(r"\[0x([0-9a-f]+)\(0x[0-9a-f]+\) @ (0x[0-9a-f]+|0) ", line)
            if m and line.rstrip().endswith("/" + name):
                mapping = (int(m.group(1), 16), int(m.group(2), 16))
            continue
        if not line.strip():
            continue
        if not line[0].isspace():
            comm = re.match(r"^(.*?)\s+\d+\s*$", line)
            samples.append((comm.group(1) if comm else line.strip(), []))
            continue
        if not samples:
            continue
        ip, _, rest = line.strip().partition(" ")
        dso = rest[rest.rfind("(") + 1:-1] if rest.endswith(")") else ""
        symbol = rest[:rest.rfind("(")].strip() if rest.endswith(")") else rest
        if dso.endswith("/" + name) and mapping is not None:
            address = int(ip, 16)
            # perf gives an address in the file for a file it found, an address in memory otherwise
            offset = address - mapping[0] + mapping[1] if address >= mapping[0] else address
            rva = next((offset - o + a for o, s, a in parts if o <= offset < o + s), None)
            i = bisect.bisect_right(starts, rva) - 1 if rva is not None else -1
            symbol = names[i] if i >= 0 and rva < ends[i] else f"{name}+{offset:#x}"
        samples[-1][1].append(symbol)
    total = len(samples)
    if total == 0:
        sys.exit("no samples in " + data)
    threads = collections.Counter(comm for comm, _ in samples)
    own = collections.Counter(frames[0] for _, frames in samples if frames)
    inclusive = collections.Counter(f for _, frames in samples for f in set(frames))
    print(f"{total} samples")
    print("by thread:")
    for comm, n in threads.most_common():
        print(f"  {100 * n / total:6.2f}%  {comm}")
    print("own time:")
    for symbol, n in own.most_common(top):
        print(f"  {100 * n / total:6.2f}%  {symbol}")
    print("inclusive time:")
    for symbol, n in inclusive.most_common(top):
        print(f"  {100 * n / total:6.2f}%  {symbol}")


if __name__ == "__main__":
    main()
