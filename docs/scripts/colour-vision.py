#!/usr/bin/python3
"""Colour-vision simulation for Roadfire's screenshots and palettes (numpy + PIL only).

Models, all applied to linear RGB (the sRGB curve undone first, put back after):
  protanopia, deuteranopia  Machado, Oliveira & Fernandes (2009), "A Physiologically-based Model for Simulation
                            of Color Vision Deficiency", the severity-1.0 matrices of their table.
  tritanopia                Brettel, Vienot & Mollon (1997), "Computerized simulation of color appearance for
                            dichromats": two half-planes in LMS through the neutral (white) and the 485 nm and
                            660 nm stimuli, chosen by the colour's M/L against the neutral's; LMS from CIE 1931 XYZ
                            by the Smith & Pokorny cone fundamentals as Vienot, Brettel & Mollon (1999) give them.
Colour differences are CIE76 (Euclidean CIELAB, D65 white).

  colour-vision.py simulate IN.png OUT_PREFIX       writes OUT_PREFIX-protanopia.png, -deuteranopia.png, -tritanopia.png
  colour-vision.py one DEFICIENCY IN.png OUT.png    one simulation
  colour-vision.py sheet OUT.png TITLE IN.png...    the pictures side by side, titled (TITLE: "a|b|c")
  colour-vision.py distances                         the smallest CIE76 difference between the game's key colours,
                                                     as each deficiency sees them, with the normal colours and with
                                                     the palette made for it
"""
import sys

import numpy as np
from PIL import Image, ImageDraw, ImageFont

MACHADO = {
    "protanopia": np.array([[0.152286, 1.052583, -0.204868],
                            [0.114503, 0.786281, 0.099216],
                            [-0.003882, -0.048116, 1.051998]]),
    "deuteranopia": np.array([[0.367322, 0.860646, -0.227968],
                              [0.280085, 0.672501, 0.047413],
                              [-0.011820, 0.042940, 0.968881]]),
}

# linear sRGB (D65) to CIE 1931 XYZ, and XYZ to Smith & Pokorny LMS as Vienot et al. (1999) write it
RGB_TO_XYZ = np.array([[0.4124564, 0.3575761, 0.1804375],
                       [0.2126729, 0.7151522, 0.0721750],
                       [0.0193339, 0.1191920, 0.9503041]])
XYZ_TO_LMS = np.array([[0.15514, 0.54312, -0.03286],
                       [-0.15514, 0.45684, 0.03286],
                       [0.0, 0.0, 0.00801]])
RGB_TO_LMS = XYZ_TO_LMS @ RGB_TO_XYZ
LMS_TO_RGB = np.linalg.inv(RGB_TO_LMS)
# CIE 1931 2-degree colour matching functions at the two anchor wavelengths of the tritan half-planes
XYZ_485 = np.array([0.05795, 0.16930, 0.61620])
XYZ_660 = np.array([0.16490, 0.06100, 0.00001])

DEFICIENCIES = ("protanopia", "deuteranopia", "tritanopia")


def to_linear(srgb):
    return np.where(srgb <= 0.04045, srgb / 12.92, ((srgb + 0.055) / 1.055) ** 2.4)


def to_srgb(linear):
    linear = np.clip(linear, 0.0, 1.0)
    return np.where(linear <= 0.0031308, linear * 12.92, 1.055 * linear ** (1 / 2.4) - 0.055)


def tritan(linear):
    """Brettel 1997 tritanopia on an (..., 3) array of linear RGB."""
    lms = linear @ RGB_TO_LMS.T
    neutral = RGB_TO_LMS @ np.ones(3)
    normals = [np.cross(neutral, XYZ_TO_LMS @ XYZ_485), np.cross(neutral, XYZ_TO_LMS @ XYZ_660)]
    # M/L above the neutral's (greens, blues) falls on the 485 nm wing, below it (reds) on the 660 nm one
    greener = lms[..., 1] * neutral[0] >= lms[..., 0] * neutral[1]
    out = lms.copy()
    for wing, n in ((greener, normals[0]), (~greener, normals[1])):
        s = -(n[0] * lms[..., 0] + n[1] * lms[..., 1]) / n[2]
        out[..., 2] = np.where(wing, s, out[..., 2])
    return out @ LMS_TO_RGB.T


def simulate_linear(linear, deficiency):
    if deficiency == "tritanopia":
        return tritan(linear)
    return linear @ MACHADO[deficiency].T


def simulate_srgb(srgb, deficiency):
    """Simulates on sRGB values in 0..1."""
    return to_srgb(simulate_linear(to_linear(srgb), deficiency))


def simulate_image(path, deficiency):
    img = Image.open(path).convert("RGB")
    srgb = np.asarray(img, dtype=np.float64) / 255.0
    out = simulate_srgb(srgb, deficiency)
    return Image.fromarray(np.round(out * 255.0).astype(np.uint8), "RGB")


def lab(srgb):
    xyz = to_linear(np.asarray(srgb, dtype=np.float64)) @ RGB_TO_XYZ.T
    white = RGB_TO_XYZ @ np.ones(3)
    t = xyz / white
    f = np.where(t > (6 / 29) ** 3, np.cbrt(t), t / (3 * (6 / 29) ** 2) + 4 / 29)
    return np.stack([116 * f[..., 1] - 16, 500 * (f[..., 0] - f[..., 1]), 200 * (f[..., 1] - f[..., 2])], axis=-1)


def hex_rgb(h):
    h = h.lstrip("#")
    return np.array([int(h[i:i + 2], 16) / 255.0 for i in (0, 2, 4)])


def smallest_difference(hexes, deficiency=None):
    """The smallest CIE76 difference between any two of the colours (as the deficiency sees them) and the pair."""
    rgb = np.array([hex_rgb(h) for h in hexes])
    if deficiency is not None:
        rgb = simulate_srgb(rgb, deficiency)
    values = lab(rgb)
    best = (1e9, None)
    for i in range(len(hexes)):
        for j in range(i + 1, len(hexes)):
            d = float(np.linalg.norm(values[i] - values[j]))
            if d < best[0]:
                best = (d, (i, j))
    return best


# The game's key colours (src/Roadfire.Game/scenes/colours/KeyColours.cs, kept the same by hand; the palettes were
# found by a search that pushed the smallest difference of each set up, as that deficiency sees it), in the same order there: the eight pickups, the three enemy
# paints, and the signals (the missile warning, health, danger, success).
PICKUP_NAMES = ["water", "shells", "magnet", "star", "side guns", "shield", "heal", "drone"]
PALETTES = {
    "normal": {
        "pickups": ["#2E8CFF", "#FF8A1F", "#E8343C", "#FFD21F", "#B05CFF", "#2EE6E6", "#3DDC84", "#F0F0F0"],
        "enemies": ["#A8322A", "#3E6B35", "#6C3FA0"],
        "signals": ["#FF3030", "#3DDC84", "#FF4D5E", "#3DDC84"],
    },
    "protanopia": {
        "pickups": ["#083DA6", "#2BFF9C", "#00002E", "#19FF16", "#1F00F9", "#C0ABFF", "#53781C", "#F0F0F0"],
        "enemies": ["#6B5200", "#2A5FB8", "#C8C8C8"],
        "signals": ["#FFC400", "#2E8CFF", "#FF4D5E", "#2E8CFF"],
    },
    "deuteranopia": {
        "pickups": ["#710CFF", "#E9FF22", "#780A00", "#84FB8E", "#4B2372", "#1BA4ED", "#F01F07", "#F0F0F0"],
        "enemies": ["#705A10", "#2A5FB8", "#C8C8C8"],
        "signals": ["#FFC400", "#2E8CFF", "#FF4D5E", "#2E8CFF"],
    },
    "tritanopia": {
        "pickups": ["#00A795", "#FF8000", "#FF0010", "#C79598", "#8A3B05", "#18FFFF", "#040037", "#F0F0F0"],
        "enemies": ["#FEEF3C", "#00FFFF", "#A11533"],
        "signals": ["#FF1030", "#3DDC84", "#FF1030", "#3DDC84"],
    },
}


def distances():
    print("smallest CIE76 difference between two colours of a set, as each deficiency sees them")
    print(f"{'deficiency':<14}{'set':<10}{'normal palette':>16}{'its palette':>14}")
    for deficiency in DEFICIENCIES:
        for group in ("pickups", "enemies", "signals"):
            normal = PALETTES["normal"][group]
            own = PALETTES[deficiency][group]
            if group == "signals":
                # the pairs that must differ: the warning against health, danger against success
                pairs = [(0, 1), (2, 3)]
                a = min(smallest_difference([normal[x], normal[y]], deficiency)[0] for x, y in pairs)
                b = min(smallest_difference([own[x], own[y]], deficiency)[0] for x, y in pairs)
            else:
                a, _ = smallest_difference(normal, deficiency)
                b, _ = smallest_difference(own, deficiency)
            print(f"{deficiency:<14}{group:<10}{a:16.1f}{b:14.1f}")


def sheet(out, titles, paths):
    images = [Image.open(p).convert("RGB") for p in paths]
    w, h = images[0].size
    band = 36
    canvas = Image.new("RGB", (w * len(images), h + band), (16, 20, 32))
    draw = ImageDraw.Draw(canvas)
    try:
        font = ImageFont.truetype("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 20)
    except OSError:
        font = ImageFont.load_default()
    for i, (img, title) in enumerate(zip(images, titles)):
        canvas.paste(img.resize((w, h)), (i * w, band))
        draw.text((i * w + 10, 7), title, fill=(240, 240, 240), font=font)
    canvas.save(out)


def main(argv):
    if len(argv) >= 3 and argv[0] == "simulate":
        for deficiency in DEFICIENCIES:
            simulate_image(argv[1], deficiency).save(f"{argv[2]}-{deficiency}.png")
    elif len(argv) == 4 and argv[0] == "one":
        simulate_image(argv[2], argv[1]).save(argv[3])
    elif len(argv) >= 4 and argv[0] == "sheet":
        sheet(argv[1], argv[2].split("|"), argv[3:])
    elif argv[:1] == ["distances"]:
        distances()
    else:
        print(__doc__)
        return 2
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
