"""Appends the puzzles' game ids and texts to the shipped tables; rows already present are left alone.

usage: python3 texts.py FAMILY...   (C9, C23_01, C23_02, C4, C7, C8, C24, Klotski)
"""
import os
import sys

from boards import ROOT

LANGS = ["CN", "TC", "EN", "AR", "DE", "FR", "JA", "KO", "RU", "TH", "UA", "ES", "ES-LA", "PT-BR", "PT-PT"]

# family: (game id, game-id name, title per language, tip per language), languages in LANGS order.
FAMILIES = {
    "C9": ("C9_Solved", "和式谜题解开", [
        "和式谜题", "和式謎題", "Sum Formulas", "معادلات الجمع", "Summenformeln", "Formules de somme",
        "足し算パズル", "합 공식", "Формулы сумм", "สูตรผลรวม", "Формули сум", "Fórmulas de suma",
        "Fórmulas de suma", "Fórmulas de soma", "Fórmulas de soma"], [
        "点击格子让数字加一，使每条算式都成立。", "點擊格子讓數字加一，使每條算式都成立。",
        "Tap a cell to raise its number until every sum comes out right.",
        "انقر على خانة لزيادة رقمها حتى تصح كل المجاميع.",
        "Tippe auf ein Feld, um seine Zahl zu erhöhen, bis jede Summe stimmt.",
        "Touchez une case pour augmenter son chiffre jusqu'à ce que chaque somme soit juste.",
        "マスをタップして数字を一つ増やし、すべての式を成り立たせよう。",
        "칸을 눌러 숫자를 하나씩 올려 모든 합이 맞게 하세요.",
        "Нажимайте на клетку, чтобы увеличить число, пока все суммы не сойдутся.",
        "แตะช่องเพื่อเพิ่มตัวเลขจนกว่าผลรวมทุกแถวจะถูกต้อง",
        "Натискайте на клітинку, щоб збільшити число, доки всі суми не зійдуться.",
        "Toca una casilla para subir su número hasta que todas las sumas cuadren.",
        "Toca una casilla para subir su número hasta que todas las sumas den bien.",
        "Toque numa casa para aumentar o número até todas as somas darem certo.",
        "Toque numa casa para aumentar o número até todas as somas estarem certas."]),
}


def _cell(text):
    return '"' + text.replace('"', '""') + '"' if any(c in text for c in ',"\n') else text


def _append(path, rows, columns):
    with open(path, encoding="utf-8") as f:
        body = f.read()
    ids = {line.split(",", 1)[0] for line in body.splitlines()}
    new = [r for r in rows if r[0] not in ids]
    if not new:
        return
    if not body.endswith("\n"):
        body += "\n"
    body += "".join(",".join(_cell(c) for c in r[:columns]) + "\n" for r in new)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(body)


SOUNDS = {
    "C9": ["C9_MiniGameEffect"],
    "C23_02": ["C23_CalculateSuccess", "C23_CalculateFailure"],
    "C4": ["C4_MiniGameEffect"],
    "C8": ["C8_MiniGameEffect"],
    "C24": ["C24_ClockRunning"],
    "Klotski": ["KlotskiGame_DragStart", "KlotskiGame_DragEnd", "KlotskiGame_PillExit"],
}


def _add_sounds(ids):
    """Catalogue entries that play the shipped tone, one line each, appended to the audio list."""
    path = os.path.join(ROOT, "AudioSystemSetting.asset.json")
    with open(path, encoding="utf-8") as f:
        lines = f.read().split("\n")
    start = next(i for i, l in enumerate(lines) if '"audioParams"' in l)
    end = next(i for i in range(start, len(lines)) if lines[i].strip().startswith("]"))
    for audio_id in ids:
        if any('"audioId": "%s"' % audio_id in l for l in lines[start:end]):
            continue
        if not lines[end - 1].rstrip().endswith(","):
            lines[end - 1] = lines[end - 1].rstrip() + ","
        lines.insert(end, '    { "audioId": "%s", "name": "%s", "audioPath": "Tone", "volumeFactor": 1 }' % (audio_id, audio_id))
        end += 1
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines))


def add(family):
    _add_sounds(SOUNDS.get(family, []))
    game_id, name, titles, tips = FAMILIES[family]
    _append(os.path.join(ROOT, "Config", "GameId.csv"), [(game_id, name)], 2)
    for i, lang in enumerate(LANGS):
        path = os.path.join(ROOT, "Config", "localize", "localize_%s.csv" % lang)
        extra = ["0"] if lang == "CN" else []
        rows = [(family + "_Title", titles[i], *extra), (family + "_Tips", tips[i], *extra)]
        _append(path, rows, 3 if lang == "CN" else 2)


if __name__ == "__main__":
    for fam in sys.argv[1:]:
        add(fam)
