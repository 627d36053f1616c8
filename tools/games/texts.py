"""Appends the puzzles' game ids and texts to the shipped tables; rows already present are left alone.

usage: python3 texts.py FAMILY...   (C9, C23_01, C23_02, C4, C7, C8, C24, Klotski, C12)
"""
import json
import os
import sys

from boards import ROOT

LANGS = ["CN", "TC", "EN", "AR", "DE", "FR", "JA", "KO", "RU", "TH", "UA", "ES", "ES-LA", "PT-BR", "PT-PT"]

# family: (game id, game-id name, title per language, tip per language), languages in LANGS order. Only the tips
# go into the tables; the titles are kept here for the boards' art.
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
    "C23_01": ("C23_01_Solved", "变换图案解开", [
        "变换图案", "變換圖案", "Turning Symbols", "الرموز المتبدلة", "Wechselnde Symbole", "Symboles changeants",
        "変わる図形", "바뀌는 도형", "Меняющиеся символы", "สัญลักษณ์เปลี่ยนรูป", "Змінні символи", "Símbolos cambiantes",
        "Símbolos cambiantes", "Símbolos mutantes", "Símbolos mutáveis"], [
        "点击每个图案切换样子，让它们与上方的答案一致。", "點擊每個圖案切換樣子，讓它們與上方的答案一致。",
        "Tap each symbol to change it until the row matches the answer above.",
        "انقر على كل رمز لتغييره حتى يطابق الصف الإجابة في الأعلى.",
        "Tippe auf jedes Symbol, bis die Reihe der Lösung oben gleicht.",
        "Touchez chaque symbole pour le changer jusqu'à ce que la rangée soit comme la réponse du haut.",
        "図形をタップして切り替え、上の答えと同じ並びにしよう。",
        "도형을 눌러 바꾸어 위의 정답과 같게 만드세요.",
        "Нажимайте на символы, пока ряд не совпадёт с ответом сверху.",
        "แตะสัญลักษณ์แต่ละตัวเพื่อเปลี่ยนจนแถวตรงกับคำตอบด้านบน",
        "Натискайте на символи, доки ряд не збігатиметься з відповіддю вгорі.",
        "Toca cada símbolo para cambiarlo hasta que la fila sea igual a la respuesta de arriba.",
        "Toca cada símbolo para cambiarlo hasta que la fila coincida con la respuesta de arriba.",
        "Toque em cada símbolo para trocá-lo até a fileira ficar igual à resposta de cima.",
        "Toque em cada símbolo para o mudar até a fila ficar igual à resposta de cima."]),
    "C23_02": ("C23_02_Solved", "算式密码锁解开", [
        "算式密码锁", "算式密碼鎖", "Expression Lock", "قفل المعادلة", "Rechenschloss", "Serrure à calcul",
        "数式ロック", "수식 자물쇠", "Замок с выражением", "กุญแจสมการ", "Замок із виразом", "Cerradura de cálculo",
        "Candado de cálculo", "Cadeado de expressão", "Fechadura de expressão"], [
        "用按键输入正确的算式，然后按确认。每个数字只能用一次。", "用按鍵輸入正確的算式，然後按確認。每個數字只能用一次。",
        "Type the right expression on the keys and press OK. Each digit can be used once.",
        "اكتب المعادلة الصحيحة بالأزرار ثم اضغط موافق. يُستخدم كل رقم مرة واحدة.",
        "Tippe den richtigen Ausdruck ein und drücke OK. Jede Ziffer geht nur einmal.",
        "Tapez la bonne expression puis appuyez sur OK. Chaque chiffre ne sert qu'une fois.",
        "正しい式をキーで入力してOKを押そう。数字は一度ずつしか使えない。",
        "올바른 식을 입력하고 OK를 누르세요. 숫자는 한 번씩만 쓸 수 있습니다.",
        "Наберите верное выражение и нажмите OK. Каждая цифра используется один раз.",
        "พิมพ์สมการที่ถูกต้องแล้วกด OK ตัวเลขแต่ละตัวใช้ได้ครั้งเดียว",
        "Наберіть правильний вираз і натисніть OK. Кожна цифра використовується один раз.",
        "Escribe la expresión correcta y pulsa OK. Cada cifra solo se usa una vez.",
        "Escribe la expresión correcta y presiona OK. Cada dígito se usa una sola vez.",
        "Digite a expressão certa e toque em OK. Cada dígito só pode ser usado uma vez.",
        "Escreva a expressão certa e carregue em OK. Cada algarismo só pode ser usado uma vez."]),
    "C24": ("C24_Solved", "时钟谜题解开", [
        "时钟", "時鐘", "The Clock", "الساعة", "Die Uhr", "L'horloge", "時計", "시계", "Часы", "นาฬิกา",
        "Годинник", "El reloj", "El reloj", "O relógio", "O relógio"], [
        "拖动分针绕表盘转动，把时钟拨到正确的时间。", "拖動分針繞錶盤轉動，把時鐘撥到正確的時間。",
        "Drag the minute hand around the dial to set the clock to the right time.",
        "اسحب عقرب الدقائق حول الميناء لضبط الساعة على الوقت الصحيح.",
        "Ziehe den Minutenzeiger um das Zifferblatt, bis die Uhr die richtige Zeit zeigt.",
        "Faites tourner la grande aiguille autour du cadran pour mettre l'horloge à la bonne heure.",
        "長針を文字盤に沿ってドラッグし、時計を正しい時刻に合わせよう。",
        "분침을 돌려 시계를 올바른 시간에 맞추세요.",
        "Тяните минутную стрелку по циферблату, чтобы выставить верное время.",
        "ลากเข็มยาวไปรอบหน้าปัดเพื่อตั้งนาฬิกาให้ตรงเวลาที่ถูกต้อง",
        "Тягніть хвилинну стрілку по циферблату, щоб виставити правильний час.",
        "Arrastra el minutero alrededor de la esfera para poner el reloj en la hora correcta.",
        "Arrastra el minutero alrededor del cuadrante para poner el reloj en la hora correcta.",
        "Arraste o ponteiro dos minutos pelo mostrador para acertar o relógio na hora certa.",
        "Arraste o ponteiro dos minutos pelo mostrador para acertar o relógio na hora certa."]),
    "C4": ("C4_Solved", "跳棋过河解开", [], [
        "绿子只能向右，红子只能向左；走进空格，或跳过一颗棋子。让两边换位。",
        "綠子只能向右，紅子只能向左；走進空格，或跳過一顆棋子。讓兩邊換位。",
        "Green moves right and red moves left: step into a gap or jump over one piece. Swap the two sides.",
        "الأخضر يتحرك يمينًا والأحمر يسارًا: تقدّم إلى فراغ أو اقفز فوق قطعة واحدة. بدّل الجانبين.",
        "Grün zieht nach rechts, Rot nach links: in eine Lücke ziehen oder einen Stein überspringen. Tausche die Seiten.",
        "Le vert va à droite et le rouge à gauche : avancez dans un trou ou sautez un pion. Échangez les deux côtés.",
        "緑は右へ、赤は左へ。空きマスに進むか、一つ飛び越えよう。左右を入れ替えよう。",
        "초록은 오른쪽, 빨강은 왼쪽으로만 움직입니다. 빈칸으로 가거나 하나를 뛰어넘어 양쪽을 바꾸세요.",
        "Зелёные ходят вправо, красные влево: шаг в пустую клетку или прыжок через фишку. Поменяйте стороны.",
        "สีเขียวไปขวา สีแดงไปซ้าย ก้าวเข้าช่องว่างหรือกระโดดข้ามหนึ่งตัว สลับสองฝั่งให้ได้",
        "Зелені ходять праворуч, червоні ліворуч: крок у порожню клітинку або стрибок через фішку. Поміняйте сторони.",
        "El verde va a la derecha y el rojo a la izquierda: avanza a un hueco o salta una ficha. Cambia los dos lados.",
        "El verde va a la derecha y el rojo a la izquierda: avanza a un espacio o salta una ficha. Cambia los dos lados.",
        "O verde anda para a direita e o vermelho para a esquerda: avance para um espaço ou pule uma peça. Troque os lados.",
        "O verde anda para a direita e o vermelho para a esquerda: avance para um espaço ou salte uma peça. Troque os lados."]),
    "C8": ("C8_Solved", "拼图交换解开", [], [
        "先后选中两块拼图，它们会交换位置；把每块都放回原处。", "先後選中兩塊拼圖，它們會交換位置；把每塊都放回原處。",
        "Select two tiles one after the other to swap them. Put every tile back in its place.",
        "اختر قطعتين واحدة تلو الأخرى لتبديلهما. أعد كل قطعة إلى مكانها.",
        "Wähle nacheinander zwei Teile, um sie zu tauschen. Bring jedes Teil an seinen Platz.",
        "Choisissez deux pièces l'une après l'autre pour les échanger. Remettez chaque pièce à sa place.",
        "二つのタイルを順に選ぶと入れ替わる。すべてのタイルを元の場所に戻そう。",
        "타일 두 개를 차례로 고르면 자리가 바뀝니다. 모든 타일을 제자리에 놓으세요.",
        "Выберите две плитки подряд, чтобы поменять их местами. Верните каждую на своё место.",
        "เลือกสองชิ้นทีละชิ้นเพื่อสลับกัน วางทุกชิ้นกลับที่เดิม",
        "Виберіть дві плитки поспіль, щоб поміняти їх місцями. Поверніть кожну на своє місце.",
        "Elige dos piezas una tras otra para cambiarlas. Devuelve cada pieza a su sitio.",
        "Elige dos piezas una tras otra para intercambiarlas. Regresa cada pieza a su lugar.",
        "Escolha duas peças uma depois da outra para trocá-las. Coloque cada peça no seu lugar.",
        "Escolha duas peças uma depois da outra para as trocar. Ponha cada peça no seu lugar."]),
    "C7": ("C7_Solved", "双人行解开", [], [
        "点击节点，与它相连的人会走过去。走遍所有节点后，让两人在最后一个节点相遇。",
        "點擊節點，與它相連的人會走過去。走遍所有節點後，讓兩人在最後一個節點相遇。",
        "Tap a node and a walker joined to it walks there. Visit every node, then let both meet on the last one.",
        "انقر على عقدة فيمشي إليها من يتصل بها. زر كل العقد ثم اجعل الاثنين يلتقيان في الأخيرة.",
        "Tippe auf einen Knoten, und ein verbundener Wanderer geht hin. Besuche alle Knoten und lass beide sich am letzten treffen.",
        "Touchez un nœud : un marcheur relié s'y rend. Visitez tous les nœuds, puis réunissez-les sur le dernier.",
        "ノードをタップすると、つながった人が歩いて行く。すべて回ってから、最後のノードで二人を会わせよう。",
        "노드를 누르면 연결된 사람이 걸어갑니다. 모든 노드를 지난 뒤 마지막 노드에서 둘을 만나게 하세요.",
        "Нажмите на узел, и связанный с ним путник пойдёт туда. Обойдите все узлы и сведите обоих на последнем.",
        "แตะจุดแล้วคนที่เชื่อมกับจุดนั้นจะเดินไป เยี่ยมทุกจุดแล้วให้ทั้งสองพบกันที่จุดสุดท้าย",
        "Натисніть на вузол, і пов'язаний із ним мандрівник піде туди. Обійдіть усі вузли й зведіть обох на останньому.",
        "Toca un nodo y un caminante unido a él irá allí. Visita todos los nodos y haz que ambos se encuentren en el último.",
        "Toca un nodo y un caminante unido a él irá ahí. Visita todos los nodos y haz que ambos se encuentren en el último.",
        "Toque um nó e um andarilho ligado a ele vai até lá. Visite todos os nós e faça os dois se encontrarem no último.",
        "Toque num nó e um caminhante ligado a ele vai até lá. Visite todos os nós e faça os dois encontrarem-se no último."]),
    "Klotski": ("Klotski_Solved", "华容道解开", [], [
        "拖动线条的两端让它们让路，把药丸滑到右边的出口再松手。",
        "拖動線條的兩端讓它們讓路，把藥丸滑到右邊的出口再鬆手。",
        "Drag the ends of the lines out of the way, slide the pill onto the exit on the right and let go.",
        "اسحب أطراف الخطوط بعيدًا، ثم مرّر الحبة إلى المخرج على اليمين واتركها.",
        "Zieh die Enden der Linien aus dem Weg, schieb die Pille auf den Ausgang rechts und lass los.",
        "Écartez les lignes en tirant leurs extrémités, glissez la pilule sur la sortie à droite et relâchez.",
        "線の端を引いて道を空け、薬を右の出口まで滑らせて指を離そう。",
        "선의 끝을 끌어 길을 비키게 하고, 알약을 오른쪽 출구로 밀어 놓으세요.",
        "Оттащите концы линий с пути, сдвиньте таблетку к выходу справа и отпустите.",
        "ลากปลายเส้นให้หลบทาง แล้วเลื่อนยาไปที่ทางออกด้านขวาแล้วปล่อย",
        "Відтягніть кінці ліній з дороги, посуньте пігулку до виходу праворуч і відпустіть.",
        "Arrastra los extremos de las líneas para apartarlas, desliza la píldora hasta la salida de la derecha y suelta.",
        "Arrastra los extremos de las líneas para quitarlas del paso, desliza la píldora a la salida de la derecha y suelta.",
        "Arraste as pontas das linhas para tirá-las do caminho, deslize a pílula até a saída à direita e solte.",
        "Arraste as pontas das linhas para as tirar do caminho, deslize a pílula até à saída à direita e largue."]),
    "C12": ("C12_Solved", "滑动配对解开", [], [
        "每次滑动，蓝色和绿色两块会一起滑到底。把两块都送进同色的圆圈。",
        "每次滑動，藍色和綠色兩塊會一起滑到底。把兩塊都送進同色的圓圈。",
        "Each swipe slides the blue and the green piece as far as they go. Bring each into the ring of its colour.",
        "كل سحبة تنزلق بالقطعتين الزرقاء والخضراء إلى أبعد حد. أوصل كل قطعة إلى الحلقة التي بلونها.",
        "Jedes Wischen schiebt die blaue und die grüne Figur so weit es geht. Bring jede in den Ring ihrer Farbe.",
        "Chaque glissement pousse la pièce bleue et la verte aussi loin que possible. Amenez chacune dans l'anneau de sa couleur.",
        "スワイプすると青と緑の駒が一緒に端まで滑ります。それぞれを同じ色の輪に入れよう。",
        "밀면 파란 조각과 초록 조각이 함께 끝까지 미끄러집니다. 각 조각을 같은 색 고리에 넣으세요.",
        "Каждый свайп сдвигает синюю и зелёную фишки до упора. Приведите каждую в кольцо своего цвета.",
        "การปัดแต่ละครั้งจะเลื่อนชิ้นสีน้ำเงินและสีเขียวไปจนสุดพร้อมกัน พาแต่ละชิ้นไปยังวงแหวนสีเดียวกัน",
        "Кожен свайп зсуває синю й зелену фішки до упору. Приведіть кожну в кільце свого кольору.",
        "Cada deslizamiento mueve la pieza azul y la verde hasta donde puedan. Lleva cada una al anillo de su color.",
        "Cada deslizamiento mueve la pieza azul y la verde hasta donde lleguen. Lleva cada una al anillo de su color.",
        "Cada deslizada move a peça azul e a verde até onde der. Leve cada uma ao anel da sua cor.",
        "Cada deslize move a peça azul e a verde até onde for possível. Leve cada uma ao anel da sua cor."]),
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
    "C12": ["C12_TurnMove"],
    "C9": ["C9_MiniGameEffect"],
    "C23_02": ["C23_CalculateSuccess", "C23_CalculateFailure"],
    "C4": ["C4_MiniGameEffect"],
    "C8": ["C8_MiniGameEffect"],
    "C24": ["C24_ClockRunning"],
    "Klotski": ["KlotskiGame_DragStart", "KlotskiGame_DragEnd", "KlotskiGame_PillExit"],
}


def _add_sounds(ids):
    """Catalogue entries that play the shipped tone, appended to the audio list."""
    path = os.path.join(ROOT, "AudioSystemSetting.asset.json")
    with open(path, encoding="utf-8") as f:
        setting = json.load(f)
    known = {p["audioId"] for p in setting["audioParams"]}
    for audio_id in ids:
        if audio_id not in known:
            setting["audioParams"].append({"audioId": audio_id, "name": audio_id, "audioPath": "Tone", "volumeFactor": 1})
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(setting, ensure_ascii=False, indent=2) + "\n")


def add(family):
    _add_sounds(SOUNDS.get(family, []))
    game_id, name, titles, tips = FAMILIES[family]
    _append(os.path.join(ROOT, "Config", "GameId.csv"), [(game_id, name)], 2)
    for i, lang in enumerate(LANGS):
        path = os.path.join(ROOT, "Config", "localize", "localize_%s.csv" % lang)
        extra = ["0"] if lang == "CN" else []
        rows = [(family + "_Tips", tips[i], *extra)]
        _append(path, rows, 3 if lang == "CN" else 2)


if __name__ == "__main__":
    for fam in sys.argv[1:]:
        add(fam)
