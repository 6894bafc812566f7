#!/usr/bin/env python3
"""Makes the README's small copy of a gallery picture: the picture scaled down to a width,
each pixel the average of the area it covers. Plain Python, so nothing needs installing:

    python3 tools/small_copy.py gallery/launcher.png docs/gallery/launcher.png 480
"""
import struct
import sys
import zlib


def read(path):
    """Width, height and RGB bytes of an 8-bit PNG without interlacing (RGB, RGBA or palette)."""
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError(f'{path} is not a PNG file')
    pos, idat, palette = 8, bytearray(), b''
    while pos < len(data):
        size, = struct.unpack('>I', data[pos:pos + 4])
        kind, body = data[pos + 4:pos + 8], data[pos + 8:pos + 8 + size]
        pos += 12 + size
        if kind == b'IHDR':
            w, h, depth, colour, _, _, interlace = struct.unpack('>IIBBBBB', body)
            if depth != 8 or interlace != 0 or colour not in (2, 3, 6):
                raise ValueError(f'{path}: only 8-bit RGB, RGBA or palette pictures without interlacing')
            bpp = {2: 3, 3: 1, 6: 4}[colour]
        elif kind == b'PLTE':
            palette = body
        elif kind == b'IDAT':
            idat += body
        elif kind == b'IEND':
            break
    raw, stride = zlib.decompress(bytes(idat)), w * bpp
    pixels, prev = bytearray(h * stride), bytearray(stride)
    for y in range(h):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b, c = prev[x], (prev[x - bpp] if x >= bpp else 0)
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        pixels[y * stride:(y + 1) * stride] = line
        prev = line
    if bpp == 1:
        return w, h, bytearray(b''.join(palette[i * 3:i * 3 + 3] for i in pixels))
    if bpp == 4:
        rgb = bytearray(w * h * 3)
        for c in range(3):
            rgb[c::3] = pixels[c::4]
        return w, h, rgb
    return w, h, pixels


def write(path, w, h, rgb):
    rows = b''.join(b'\x00' + bytes(rgb[y * w * 3:(y + 1) * w * 3]) for y in range(h))

    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body))

    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 2, 0, 0, 0))
                + chunk(b'IDAT', zlib.compress(rows, 9)) + chunk(b'IEND', b''))


def covers(n, m):
    """For each of m new pixels, the old ones of n it covers and the share of each."""
    step, result = n / m, []
    for j in range(m):
        a, b = j * step, (j + 1) * step
        result.append([(i, (min(b, i + 1) - max(a, i)) / step) for i in range(int(a), min(n, int(b) + 1)) if min(b, i + 1) > max(a, i)])
    return result


def scale(w, h, rgb, nw, nh):
    across, down = covers(w, nw), covers(h, nh)
    wide = [0.0] * (nw * h * 3)
    for y in range(h):
        for j, parts in enumerate(across):
            for c in range(3):
                wide[(y * nw + j) * 3 + c] = sum(rgb[(y * w + i) * 3 + c] * share for i, share in parts)
    small = bytearray(nw * nh * 3)
    for j, parts in enumerate(down):
        for x in range(nw * 3):
            small[j * nw * 3 + x] = min(255, int(sum(wide[i * nw * 3 + x] * share for i, share in parts) + 0.5))
    return small


if __name__ == '__main__':
    if len(sys.argv) != 4:
        sys.exit('usage: small_copy.py PICTURE.png SMALL.png WIDTH')
    w, h, rgb = read(sys.argv[1])
    nw = int(sys.argv[3])
    nh = round(h * nw / w)
    write(sys.argv[2], nw, nh, scale(w, h, rgb, nw, nh))
