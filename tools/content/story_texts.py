"""Texts of the story content in the 15 text tables: diary pages, the scientists past C2 and the pill and finale
achievements. Each value is a dict from table suffix (window_texts.LANG_FILES) to text; English, simplified and
traditional Chinese are written out, the other tables take their own text where one is given here, else English."""
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from window_texts import LANG_FILES  # noqa: E402

# (simplified title, traditional title, English title, simplified text, traditional text, English text)
DIARY = [
    ('序言', '序言', 'Preface',
     '我醒来时，屋里只有一本日记和一只饥饿的小虫。', '我醒來時，屋裡只有一本日記和一隻飢餓的小蟲。',
     'When I woke, the room held only a diary and a hungry little bug.'),
    ('第一章', '第一章', 'Chapter one',
     '第一扇门后，墙上的画在夜里会换位置。', '第一扇門後，牆上的畫在夜裡會換位置。',
     'Behind the first door, the paintings change places at night.'),
    ('第二章', '第二章', 'Chapter two',
     '地下室里有人留下了齿轮和一张没画完的图纸。', '地下室裡有人留下了齒輪和一張沒畫完的圖紙。',
     'Someone left gears and an unfinished drawing in the cellar.'),
    ('第三章', '第三章', 'Chapter three',
     '所有的科学家都曾来过这里，他们在等我。', '所有的科學家都曾來過這裡，他們在等我。',
     'Every scientist has been here before. They are waiting for me.'),
    ('第四章', '第四章', 'Chapter four',
     '大厅里的转盘和开关只听从有耐心的人。', '大廳裡的轉盤和開關只聽從有耐心的人。',
     'The dials and switches of the hall answer only to patience.'),
    ('第五章', '第五章', 'Chapter five',
     '书房桌上有一把钥匙，最后一扇门旁有一把锁：有人希望我离开。', '書房桌上有一把鑰匙，最後一扇門旁有一把鎖：有人希望我離開。',
     'A key on the study table, a lock by the last door: someone wants me to leave.'),
    ('第六章', '第六章', 'Chapter six',
     '画廊里摆满了谜题，每一盏灯都是一个小小的承诺。', '畫廊裡擺滿了謎題，每一盞燈都是一個小小的承諾。',
     'The galleries are full of puzzles; every lamp is a small promise.'),
    ('第七章', '第七章', 'Chapter seven',
     '小虫终于吃饱了，它睡在最后一页上。我可以回家了。', '小蟲終於吃飽了，牠睡在最後一頁上。我可以回家了。',
     'The bug is full at last and sleeps on the last page. I can go home.'),
]

# Chapter titles in the other tables, in the order of OTHER_FILES; page 1 is the preface.
OTHER_FILES = ['AR', 'DE', 'ES', 'ES-LA', 'FR', 'JA', 'KO', 'PT-BR', 'PT-PT', 'RU', 'TH', 'UA']
_PREFACE = ['تمهيد', 'Vorwort', 'Prefacio', 'Prefacio', 'Préface', '序章', '서문', 'Prefácio', 'Prefácio', 'Предисловие', 'คำนำ', 'Передмова']
_CHAPTER = ['الفصل {0}', 'Kapitel {0}', 'Capítulo {0}', 'Capítulo {0}', 'Chapitre {0}', '第{0}章', '제{0}장', 'Capítulo {0}', 'Capítulo {0}',
            'Глава {0}', 'บทที่ {0}', 'Розділ {0}']

# Scientists past C2: id, scene, table name and note (simplified), then texts.
SCIENTISTS = [
    ('S3', 'C3', '伽利略', '用望远镜看到了木星的卫星',
     ('伽利略', '伽利略', 'Galileo', ['غاليليو', 'Galilei', 'Galileo', 'Galileo', 'Galilée', 'ガリレオ', '갈릴레이', 'Galileu', 'Galileu', 'Галилей', 'กาลิเลโอ', 'Галілей']),
     ('他把一架小望远镜对准夜空，看到了绕着木星转的卫星。', '他把一架小望遠鏡對準夜空，看到了繞著木星轉的衛星。',
      'He turned a small telescope to the night sky and saw moons circling Jupiter.')),
    ('S4', 'C4', '达尔文', '提出了进化论',
     ('达尔文', '達爾文', 'Darwin', ['داروين', 'Darwin', 'Darwin', 'Darwin', 'Darwin', 'ダーウィン', '다윈', 'Darwin', 'Darwin', 'Дарвин', 'ดาร์วิน', 'Дарвін']),
     ('他在遥远的海岛上比较雀鸟的喙，看出了生物随时间的演变。', '他在遙遠的海島上比較雀鳥的喙，看出了生物隨時間的演變。',
      'On far islands he compared the beaks of finches and saw how living things change over time.')),
    ('S5', 'C5', '门捷列夫', '排出了元素周期表',
     ('门捷列夫', '門得列夫', 'Mendeleev', ['مندلييف', 'Mendelejew', 'Mendeléiev', 'Mendeléyev', 'Mendeleïev', 'メンデレーエフ', '멘델레예프', 'Mendeleiev', 'Mendeleev', 'Менделеев', 'เมนเดเลเยฟ', 'Менделєєв']),
     ('他像摆纸牌一样排列元素，还为尚未发现的元素留出了空位。', '他像擺紙牌一樣排列元素，還為尚未發現的元素留出了空位。',
      'He laid the elements out like playing cards and left gaps for the ones not yet found.')),
    ('S6', 'C6', '法拉第', '发现了电磁感应',
     ('法拉第', '法拉第', 'Faraday', ['فاراداي', 'Faraday', 'Faraday', 'Faraday', 'Faraday', 'ファラデー', '패러데이', 'Faraday', 'Faraday', 'Фарадей', 'ฟาราเดย์', 'Фарадей']),
     ('他让磁铁穿过线圈，使电流流动起来。', '他讓磁鐵穿過線圈，使電流流動起來。',
      'He moved a magnet through a coil of wire and made a current flow.')),
]

# Achievement texts: id → (simplified, traditional, English, others in the order of OTHER_FILES).
ACHIEVEMENTS = {
    'Achievement_2_Lock': ('收集药丸 {0}/{1}', '收集藥丸 {0}/{1}', 'Gather pills {0}/{1}',
                           ['اجمع الحبوب {0}/{1}', 'Sammle Pillen {0}/{1}', 'Reúne píldoras {0}/{1}', 'Reúne píldoras {0}/{1}',
                            'Ramassez des pilules {0}/{1}', '薬を集める {0}/{1}', '알약 모으기 {0}/{1}', 'Junte pílulas {0}/{1}',
                            'Junte comprimidos {0}/{1}', 'Соберите таблетки {0}/{1}', 'เก็บยาเม็ด {0}/{1}', 'Зберіть пігулки {0}/{1}']),
    'Achievement_2_Unlock': ('收集了所有药丸', '收集了所有藥丸', 'Gathered every pill',
                             ['جمعت كل الحبوب', 'Alle Pillen gesammelt', 'Reuniste todas las píldoras', 'Reuniste todas las píldoras',
                              'Toutes les pilules ramassées', '薬を全部集めた', '모든 알약을 모았습니다', 'Juntou todas as pílulas',
                              'Juntou todos os comprimidos', 'Все таблетки собраны', 'เก็บยาเม็ดครบแล้ว', 'Усі пігулки зібрано']),
    'Achievement_3_Title': ('终章', '終章', 'The Finale',
                            ['الخاتمة', 'Das Finale', 'El final', 'El final', 'Le final', 'フィナーレ', '피날레', 'O final', 'O final',
                             'Финал', 'บทส่งท้าย', 'Фінал']),
    'Achievement_3_Lock': ('走到故事的尽头', '走到故事的盡頭', 'Reach the end of the story',
                           ['اصل إلى نهاية القصة', 'Erreiche das Ende der Geschichte', 'Llega al final de la historia',
                            'Llega al final de la historia', "Atteignez la fin de l'histoire", '物語の終わりにたどり着く',
                            '이야기의 끝에 도달하세요', 'Chegue ao fim da história', 'Chegue ao fim da história',
                            'Дойдите до конца истории', 'ไปให้ถึงตอนจบของเรื่อง', 'Дійдіть до кінця історії']),
    'Achievement_3_Unlock': ('走到了故事的尽头', '走到了故事的盡頭', 'Reached the end of the story',
                             ['وصلت إلى نهاية القصة', 'Das Ende der Geschichte erreicht', 'Llegaste al final de la historia',
                              'Llegaste al final de la historia', "Fin de l'histoire atteinte", '物語の終わりにたどり着いた',
                              '이야기의 끝에 도달했습니다', 'Chegou ao fim da história', 'Chegou ao fim da história',
                              'Конец истории достигнут', 'ถึงตอนจบของเรื่องแล้ว', 'Кінця історії досягнуто']),
}


def _by_file(cn, tc, en, others=None):
    out = {'CN': cn, 'TC': tc, 'EN': en}
    for i, f in enumerate(OTHER_FILES):
        out[f] = others[i] if others else en
    return out


def story_texts():
    """Every text id of the story content → {table suffix: text}."""
    texts = {}
    for i, (cn_t, tc_t, en_t, cn, tc, en) in enumerate(DIARY):
        titles = _PREFACE if i == 0 else [c.format(i) for c in _CHAPTER]
        texts['Diary_%d_Title' % (i + 1)] = _by_file(cn_t, tc_t, en_t, titles)
        texts['Diary_%d_Text' % (i + 1)] = _by_file(cn, tc, en)
    for sid, _, _, _, names, story in SCIENTISTS:
        texts['Scientist_%s_Name' % sid] = _by_file(*names)
        texts['Scientist_%s_Story' % sid] = _by_file(*story)
    for tid, values in ACHIEVEMENTS.items():
        texts[tid] = _by_file(*values)
    for tid, m in texts.items():
        assert set(m) == set(LANG_FILES), tid
    return texts
