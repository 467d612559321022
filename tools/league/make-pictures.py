#!/usr/bin/env python3
"""Writes the league's pictures under assets/ui/league: avatars, avatar frames, medals, row bands and
level pills, in the game's picture style (128 x 128 view box, flat fills, 8-unit dark outlines).

    python3 tools/league/make-pictures.py
"""
import os

INK = "#2B2F3A"
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "ui", "league")

# Avatar grounds, skin tones and hair colours; avatar 0 is the player's.
GROUNDS = ["#3CC46A", "#1F8FFF", "#FF8A00", "#E8262F", "#9B5DE5", "#00B8C8", "#FFC940", "#F15BB5",
           "#7CC26B", "#5C6BC0", "#FF6F59", "#26A69A", "#AB47BC", "#8D6E63", "#42A5F5", "#EF5350"]
SKINS = ["#F6D1B0", "#E8B48F", "#C68C64", "#8D5B3E"]
HAIRS = ["#2B2F3A", "#6D4C41", "#F4C542", "#D35400", "#7E57C2"]
# Frames: 0 the player's gold, then silver, bronze, blue, purple and red.
FRAMES = ["#FFC940", "#C9D1DC", "#D9894B", "#1F8FFF", "#9B5DE5", "#E8262F"]
MEDALS = [("#FFC940", "#D99A00"), ("#C9D1DC", "#8E99A8"), ("#D9894B", "#A0582A")]
# Row bodies and level pills by band: gold, silver, bronze, places 4 to 10, the rest, the player.
BANDS = ["#FFE9A8", "#E9EDF2", "#F6D2B4", "#FFF3DC", "#FFFFFF", "#B6F0C6"]
BAND_EDGES = ["#E0B84A", "#AEB7C4", "#D29A6C", "#EBD7B0", "#E8D9BF", "#3CC46A"]
PILLS = ["#D99A00", "#8E99A8", "#B8672E", "#FF8A00", "#6F7A8C", "#23914A"]


def svg(body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128">\n{body}\n</svg>\n'


def avatar(i):
    ground, skin, hair = GROUNDS[i], SKINS[i % len(SKINS)], HAIRS[(i * 3) % len(HAIRS)]
    style = i % 3
    if style == 0:  # short hair
        hair_shape = f'<path d="M40 58 C40 32 88 32 88 58 C80 48 48 48 40 58 Z" fill="{hair}"/>'
    elif style == 1:  # long hair
        hair_shape = f'<path d="M36 84 L36 56 C36 30 92 30 92 56 L92 84 L84 84 L84 58 C76 50 52 50 44 58 L44 84 Z" fill="{hair}"/>'
    else:  # cap
        hair_shape = f'<path d="M38 54 C38 30 90 30 90 54 Z" fill="{hair}"/><rect x="62" y="50" width="34" height="8" rx="4" fill="{hair}"/>'
    return svg(f'''  <circle cx="64" cy="64" r="60" fill="{ground}"/>
  <path d="M22 112 C26 88 44 80 64 80 C84 80 102 88 106 112 C94 121 80 124 64 124 C48 124 34 121 22 112 Z" fill="#FFFFFF" opacity="0.85"/>
  <circle cx="64" cy="60" r="24" fill="{skin}"/>
  {hair_shape}
  <circle cx="56" cy="64" r="3.5" fill="{INK}"/>
  <circle cx="72" cy="64" r="3.5" fill="{INK}"/>
  <path d="M57 72 Q64 78 71 72" fill="none" stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>''')


def frame(i):
    colour = FRAMES[i]
    dots = "".join(f'<circle cx="{64 + 58 * c:.1f}" cy="{64 + 58 * s:.1f}" r="5" fill="#FFFFFF"/>'
                   for c, s in [(0, -1), (1, 0), (0, 1), (-1, 0)]) if i else ""
    return svg(f'''  <circle cx="64" cy="64" r="58" fill="none" stroke="{INK}" stroke-width="12"/>
  <circle cx="64" cy="64" r="58" fill="none" stroke="{colour}" stroke-width="7"/>
  {dots}''')


def medal(i):
    face, rim = MEDALS[i]
    return svg(f'''  <path d="M40 8 L58 8 L70 44 L52 44 Z" fill="#E8262F" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <path d="M88 8 L70 8 L58 44 L76 44 Z" fill="#1F8FFF" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <circle cx="64" cy="80" r="40" fill="{rim}" stroke="{INK}" stroke-width="8"/>
  <circle cx="64" cy="80" r="29" fill="{face}"/>
  <path d="M64 60 L69.9 73.9 L85 75.1 L73.5 85 L77 99.7 L64 91.8 L51 99.7 L54.5 85 L43 75.1 L58.1 73.9 Z" fill="#FFFFFF" opacity="0.9"/>''')


def band(i):
    return svg(f'  <rect x="3" y="3" width="122" height="122" rx="18" fill="{BANDS[i]}" stroke="{BAND_EDGES[i]}" stroke-width="6"/>')


def pill(i):
    return svg(f'  <rect x="0" y="0" width="128" height="128" rx="20" fill="{PILLS[i]}"/>')


def main():
    os.makedirs(OUT, exist_ok=True)
    files = {f"avatar-{i:02d}": avatar(i) for i in range(16)}
    files.update({f"frame-{i}": frame(i) for i in range(6)})
    files.update({f"medal-{i + 1}": medal(i) for i in range(3)})
    files.update({f"band-{i}": band(i) for i in range(6)})
    files.update({f"level-{i}": pill(i) for i in range(6)})
    for name, text in files.items():
        with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8", newline="\n") as f:
            f.write(text)


if __name__ == "__main__":
    main()
