"""The file formats the release archives need, written and read with the standard library alone: Windows .ico,
macOS .icns, PNG sizes and pixels, and the parts of PE and Mach-O executables that the checks look at."""

import hashlib
import struct
import zlib

PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


def png_size(data):
    """Width and height from a PNG's header."""
    if data[:8] != PNG_SIGNATURE or data[12:16] != b"IHDR":
        raise ValueError("not a PNG")
    return struct.unpack(">II", data[16:24])


def png_pixels(data):
    """(width, height, rows of RGB(A) bytes) of an 8-bit RGB or RGBA PNG, enough to tell a blank picture."""
    width, height = png_size(data)
    depth, colour = data[24], data[25]
    if depth != 8 or colour not in (2, 6):
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {colour})")
    channels = 3 if colour == 2 else 4
    chunks, pos = [], 8
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        if kind == b"IDAT":
            chunks.append(data[pos + 8:pos + 8 + length])
        pos += 12 + length
    raw = zlib.decompress(b"".join(chunks))
    stride = width * channels
    rows, previous, i = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            left = line[x - channels] if x >= channels else 0
            up = previous[x]
            corner = previous[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + left) & 0xFF
            elif kind == 2:
                line[x] = (line[x] + up) & 0xFF
            elif kind == 3:
                line[x] = (line[x] + ((left + up) >> 1)) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[x] = (line[x] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 0xFF
        rows.append(bytes(line))
        previous = line
    return width, height, channels, rows


def write_ico(images):
    """An .ico holding PNG images (Windows Vista and later read PNG entries at any size). images: {size: png bytes}."""
    sizes = sorted(images)
    header = struct.pack("<HHH", 0, 1, len(sizes))
    offset = 6 + 16 * len(sizes)
    entries, blobs = b"", b""
    for size in sizes:
        data = images[size]
        side = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset)
        blobs += data
        offset += len(data)
    return header + entries + blobs


def read_ico(data):
    """The images of an .ico as [(width, height, bytes)]."""
    reserved, kind, count = struct.unpack("<HHH", data[:6])
    if reserved != 0 or kind != 1:
        raise ValueError("not an icon file")
    images = []
    for n in range(count):
        w, h, _, _, _, _, length, offset = struct.unpack("<BBBBHHII", data[6 + 16 * n:22 + 16 * n])
        images.append((w or 256, h or 256, data[offset:offset + length]))
    return images


# PNG-carrying icon types of the .icns format, by pixel size.
ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}


def write_icns(images):
    """An .icns holding PNG images. images: {size: png bytes}; sizes without an icns type are left out."""
    body = b""
    for size in sorted(images):
        kind = ICNS_TYPES.get(size)
        if kind:
            body += kind + struct.pack(">I", 8 + len(images[size])) + images[size]
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def read_icns(data):
    """{type: bytes} of an .icns."""
    if data[:4] != b"icns" or struct.unpack(">I", data[4:8])[0] != len(data):
        raise ValueError("not an icns file")
    entries, pos = {}, 8
    while pos < len(data):
        kind, length = data[pos:pos + 4], struct.unpack(">I", data[pos + 4:pos + 8])[0]
        entries[kind] = data[pos + 8:pos + length]
        pos += length
    return entries


# --- PE (Windows) -----------------------------------------------------------------------------------------------

RT_ICON, RT_GROUP_ICON = 3, 14


def pe_info(data):
    """Machine, whether 64-bit, the subsystem and the resources {type: {name: [bytes per language]}} of a PE file."""
    if data[:2] != b"MZ":
        raise ValueError("no MZ header")
    pe = struct.unpack("<I", data[0x3C:0x40])[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("no PE signature")
    machine, sections, _, _, _, optional_size, _ = struct.unpack("<HHIIIHH", data[pe + 4:pe + 24])
    opt = pe + 24
    magic = struct.unpack("<H", data[opt:opt + 2])[0]
    is64 = magic == 0x20B
    subsystem = struct.unpack("<H", data[opt + 68:opt + 70])[0]
    directories = opt + (112 if is64 else 96)
    resource_rva, resource_size = struct.unpack("<II", data[directories + 16:directories + 24])
    table = opt + optional_size
    section_list = []
    for n in range(sections):
        s = table + 40 * n
        _, virtual_size, virtual_address, raw_size, raw_pointer = struct.unpack("<8sIIII", data[s:s + 24])
        section_list.append((virtual_address, max(virtual_size, raw_size), raw_pointer))

    def at(rva):
        for address, size, pointer in section_list:
            if address <= rva < address + size:
                return rva - address + pointer
        raise ValueError(f"RVA {rva:#x} is in no section")

    resources = {}
    if resource_rva:
        base = at(resource_rva)

        def directory(offset):
            _, _, _, _, named, numbered = struct.unpack("<IIHHHH", data[base + offset:base + offset + 16])
            for n in range(named + numbered):
                e = base + offset + 16 + 8 * n
                name, target = struct.unpack("<II", data[e:e + 8])
                yield name & 0x7FFFFFFF if name & 0x80000000 == 0 else ("named", name & 0x7FFFFFFF), target

        for kind, target in directory(0):
            by_name = resources.setdefault(kind, {})
            for name, target2 in directory(target & 0x7FFFFFFF):
                for _, leaf in directory(target2 & 0x7FFFFFFF):
                    rva, size = struct.unpack("<II", data[base + leaf:base + leaf + 8])
                    start = at(rva)
                    by_name.setdefault(name, []).append(data[start:start + size])
    return {"machine": machine, "is64": is64, "subsystem": subsystem, "resources": resources}


def pe_icons(info):
    """The icon images a PE's first icon group names, as bytes, in the group's order."""
    groups = info["resources"].get(RT_GROUP_ICON, {})
    if not groups:
        return []
    group = next(iter(groups.values()))[0]
    _, _, count = struct.unpack("<HHH", group[:6])
    icons = info["resources"].get(RT_ICON, {})
    images = []
    for n in range(count):
        entry = group[6 + 14 * n:20 + 14 * n]
        icon_id = struct.unpack("<H", entry[12:14])[0]
        images.append(icons.get(icon_id, [b""])[0])
    return images


# --- Mach-O (macOS) ---------------------------------------------------------------------------------------------

MH_MAGIC_64 = 0xFEEDFACF
CPU_TYPES = {0x01000007: "x86_64", 0x0100000C: "arm64"}
LC_CODE_SIGNATURE = 0x1D
CSMAGIC_EMBEDDED_SIGNATURE = 0xFADE0CC0
CSMAGIC_CODEDIRECTORY = 0xFADE0C02
CS_ADHOC = 0x2
CS_HASHTYPE_SHA256 = 2


def macho_signature(data):
    """The architecture of a thin 64-bit Mach-O file and its code signature, checked: every page hash of the code
    directory must match the file. Returns (architecture, description); raises ValueError on anything wrong."""
    magic, cputype = struct.unpack("<II", data[:8])
    if magic != MH_MAGIC_64:
        raise ValueError(f"not a thin 64-bit Mach-O file (magic {magic:#x})")
    ncmds = struct.unpack("<I", data[16:20])[0]
    pos, signature = 32, None
    for _ in range(ncmds):
        cmd, size = struct.unpack("<II", data[pos:pos + 8])
        if cmd == LC_CODE_SIGNATURE:
            signature = struct.unpack("<II", data[pos + 8:pos + 16])
        pos += size
    arch = CPU_TYPES.get(cputype, f"cpu {cputype:#x}")
    if signature is None:
        raise ValueError(f"{arch}: no code signature")
    offset, _ = signature
    blob_magic, _, count = struct.unpack(">III", data[offset:offset + 12])
    if blob_magic != CSMAGIC_EMBEDDED_SIGNATURE:
        raise ValueError(f"{arch}: signature blob magic {blob_magic:#x}")
    for n in range(count):
        _, blob_offset = struct.unpack(">II", data[offset + 12 + 8 * n:offset + 20 + 8 * n])
        cd = offset + blob_offset
        if struct.unpack(">I", data[cd:cd + 4])[0] != CSMAGIC_CODEDIRECTORY:
            continue
        (_, _, _, flags, hash_offset, ident_offset, _, code_slots, code_limit, hash_size, hash_type, _,
         page_shift) = struct.unpack(">IIIIIIIIIBBBB", data[cd:cd + 40])
        ident = data[cd + ident_offset:data.index(b"\0", cd + ident_offset)].decode()
        if hash_type != CS_HASHTYPE_SHA256 or hash_size != 32:
            raise ValueError(f"{arch}: hash type {hash_type}")
        page = 1 << page_shift
        for slot in range(code_slots):
            start = slot * page
            expected = data[cd + hash_offset + slot * 32:cd + hash_offset + (slot + 1) * 32]
            if hashlib.sha256(data[start:min(start + page, code_limit)]).digest() != expected:
                raise ValueError(f"{arch}: page {slot} does not match its hash")
        kind = "ad-hoc" if flags & CS_ADHOC else "signed"
        return arch, f"{kind} signature, identifier {ident}, {code_slots} pages hashed with SHA-256, all match"
    raise ValueError(f"{arch}: no code directory in the signature")
