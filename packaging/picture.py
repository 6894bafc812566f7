"""Says whether PNG screenshots show a painted screen: the given size, and not one flat colour.

    python3 packaging/picture.py WIDTHxHEIGHT FILE...
    python3 packaging/picture.py --self-test

Reads the PNG itself (8-bit RGB or RGBA, no interlacing: what the game saves), so the check
needs nothing beyond Python's standard library. --self-test shows the check can fail: it
writes a black, a flat grey, a black-but-for-a-corner and a wrongly sized picture and
expects each to be turned away, and a busy one to pass.
"""
import struct
import sys
import zlib


def pixels(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        raise ValueError(f"unexpected PNG form (depth {depth}, colour type {colour}, interlace {interlace})")
    bpp = 4 if colour == 6 else 3
    raw, stride = zlib.decompress(b"".join(idat)), width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - bpp] if i >= bpp else 0
            up, corner = prev[i], prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 0xFF
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def verdict(data, want):
    """"ok", or what is wrong with the picture, and how many colours a sample of it holds."""
    width, height, bpp, rows = pixels(data)
    colours = {bytes(row[i:i + 3]) for row in rows[::4] for i in range(0, len(row), bpp * 4)}
    dark = sum(1 for row in rows[::4] for i in range(0, len(row), bpp * 4) if max(row[i:i + 3]) < 16)
    sampled = len(rows[::4]) * len(range(0, width * bpp, bpp * 4))
    note = f"({len(colours)} colours in a sample of {sampled} pixels)"
    if (width, height) != want:
        return f"is {width}x{height}, not {want[0]}x{want[1]}", note
    if len(colours) < 200 or dark > 0.9 * sampled:
        return f"is empty: {len(colours)} colours, {100 * dark // sampled}% black", note
    return "ok", note


def encode(width, height, pixel, alpha):
    """A PNG of the form the game saves, each pixel from pixel(x, y) -> (r, g, b)."""
    raw = b"".join(b"\x00" + b"".join(bytes(pixel(x, y)) + (b"\xff" if alpha else b"") for x in range(width))
                   for y in range(height))

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))
    header = struct.pack(">IIBBBBB", width, height, 8, 6 if alpha else 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b"")


def self_test():
    busy = lambda x, y: ((x * 7) % 256, (y * 5) % 256, (x * y) % 256)
    cases = [  # name, picture, whether it passes
        ("black", encode(320, 180, lambda x, y: (0, 0, 0), True), False),
        ("flat grey", encode(320, 180, lambda x, y: (90, 90, 90), False), False),
        ("black but for a corner", encode(320, 180, lambda x, y: busy(x, y) if x < 60 and y < 30 else (0, 0, 0), False), False),
        ("busy, wrong size", encode(160, 90, busy, True), False),
        ("busy", encode(320, 180, busy, True), True),
    ]
    wrong = [name for name, data, passes in cases if (verdict(data, (320, 180))[0] == "ok") != passes]
    for name in wrong:
        print(f"picture check self-test: the {name} picture was judged wrongly")
    return not wrong


def main():
    if sys.argv[1:] == ["--self-test"]:
        sys.exit(0 if self_test() else 1)
    want = tuple(int(v) for v in sys.argv[1].split("x"))
    failed = False
    for path in sys.argv[2:]:
        with open(path, "rb") as f:
            result, note = verdict(f.read(), want)
        print(f"{path}: {result} {note}")
        failed |= result != "ok"
    sys.exit(1 if failed else 0)


if __name__ == "__main__":
    main()
