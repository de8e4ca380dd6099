"""Checks a Windows executable: a windowed program (no console), with an icon, a version and a manifest
naming the game. Usage: check-exe.py FILE.exe"""
import struct
import sys

WINDOWS_GUI = 2
RT_ICON, RT_GROUP_ICON, RT_VERSION, RT_MANIFEST = 3, 14, 16, 24

data = open(sys.argv[1], "rb").read()
pe = struct.unpack_from("<I", data, 0x3C)[0]
sections, optional_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
optional = pe + 24
wide = struct.unpack_from("<H", data, optional)[0] == 0x20B
subsystem = struct.unpack_from("<H", data, optional + 68)[0]
resources_rva = struct.unpack_from("<I", data, optional + (112 if wide else 96) + 2 * 8)[0]
table = [struct.unpack_from("<IIII", data, pe + 24 + optional_size + i * 40 + 8) for i in range(sections)]


def offset(rva):
    for virtual_size, address, raw_size, raw in table:
        if address <= rva < address + max(virtual_size, raw_size):
            return rva - address + raw
    raise SystemExit(f"RVA {rva:#x} is in no section")


base = offset(resources_rva)
named, numbered = struct.unpack_from("<HH", data, base + 12)
kinds = {struct.unpack_from("<I", data, base + 16 + 8 * i)[0] for i in range(named + numbered)}
problems = []
if subsystem != WINDOWS_GUI:
    problems.append(f"subsystem {subsystem}, not 2 (windowed)")
for kind, what in ((RT_ICON, "icon images"), (RT_GROUP_ICON, "an icon"), (RT_VERSION, "a version"), (RT_MANIFEST, "a manifest")):
    if kind not in kinds:
        problems.append(f"no {what}")
if b"<description>Marble Siege</description>" not in data:
    problems.append("the manifest does not name the game")
if "Marble Siege".encode("utf-16-le") not in data:
    problems.append("the version resource does not name the game")
if problems:
    print("   ", "; ".join(problems))
    sys.exit(1)
