"""Texts of the story content in the 15 text tables: diary pages, the scientists past C2 and the pill and finale
achievements. Each value is a dict from table suffix (window_texts.LANG_FILES) to text; English, simplified and
traditional Chinese are written out, and so are the other twelve tables."""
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


# Page texts in the other tables, in the order of OTHER_FILES, one list per page of DIARY.
DIARY_OTHERS = [
    ['عندما استيقظت، لم يكن في الغرفة سوى مذكرات وحشرة صغيرة جائعة.', 'Als ich aufwachte, lagen im Zimmer nur ein Tagebuch und ein hungriger kleiner Käfer.', 'Cuando desperté, en la habitación solo había un diario y un bichito hambriento.', 'Cuando desperté, en la habitación solo había un diario y un bichito hambriento.', "À mon réveil, la pièce ne contenait qu'un journal et une petite bestiole affamée.", '目を覚ますと、部屋には日記帳と腹ぺこの小さな虫しかいなかった。', '눈을 떴을 때 방에는 일기장 하나와 배고픈 작은 벌레뿐이었다.', 'Quando acordei, no quarto havia só um diário e um bichinho faminto.', 'Quando acordei, no quarto havia apenas um diário e um bichinho esfomeado.', 'Когда я проснулся, в комнате были только дневник и голодный маленький жучок.', 'เมื่อฉันตื่นขึ้น ในห้องมีเพียงสมุดบันทึกเล่มหนึ่งกับแมลงตัวน้อยที่หิวโหย', 'Коли я прокинувся, у кімнаті були тільки щоденник і голодний маленький жучок.'],
    ['خلف الباب الأول، تتبدل أماكن اللوحات في الليل.', 'Hinter der ersten Tür wechseln die Bilder nachts ihre Plätze.', 'Tras la primera puerta, los cuadros cambian de sitio por la noche.', 'Detrás de la primera puerta, los cuadros cambian de lugar en la noche.', 'Derrière la première porte, les tableaux changent de place la nuit.', '最初の扉の向こうでは、夜になると絵が場所を入れ替える。', '첫 번째 문 뒤에서는 밤마다 그림들이 자리를 바꾼다.', 'Atrás da primeira porta, os quadros trocam de lugar à noite.', 'Atrás da primeira porta, os quadros mudam de lugar durante a noite.', 'За первой дверью картины по ночам меняются местами.', 'หลังประตูบานแรก ภาพวาดจะสลับที่กันในยามค่ำคืน', 'За першими дверима картини вночі міняються місцями.'],
    ['ترك أحدهم تروسًا ورسمًا غير مكتمل في القبو.', 'Jemand hat Zahnräder und eine unfertige Zeichnung im Keller zurückgelassen.', 'Alguien dejó engranajes y un dibujo sin terminar en el sótano.', 'Alguien dejó engranajes y un dibujo sin terminar en el sótano.', "Quelqu'un a laissé des engrenages et un dessin inachevé à la cave.", '誰かが地下室に歯車と描きかけの図面を残していった。', '누군가 지하실에 톱니바퀴와 미완성 도면을 남겨 두었다.', 'Alguém deixou engrenagens e um desenho inacabado no porão.', 'Alguém deixou engrenagens e um desenho inacabado na cave.', 'Кто-то оставил в подвале шестерёнки и незаконченный чертёж.', 'มีใครบางคนทิ้งเฟืองและภาพร่างที่ยังวาดไม่เสร็จไว้ในห้องใต้ดิน', 'Хтось залишив у підвалі шестерні й незакінчене креслення.'],
    ['كل العلماء كانوا هنا من قبل. إنهم ينتظرونني.', 'Alle Forscher waren schon einmal hier. Sie warten auf mich.', 'Todos los científicos estuvieron aquí antes. Me están esperando.', 'Todos los científicos estuvieron aquí antes. Me están esperando.', "Tous les savants sont déjà venus ici. Ils m'attendent.", '科学者たちはみな、かつてここに来ていた。彼らは私を待っている。', '과학자들은 모두 예전에 이곳에 왔었다. 그들이 나를 기다리고 있다.', 'Todos os cientistas já estiveram aqui. Eles estão me esperando.', 'Todos os cientistas já estiveram aqui. Estão à minha espera.', 'Все учёные уже бывали здесь. Они ждут меня.', 'นักวิทยาศาสตร์ทุกคนเคยมาที่นี่ พวกเขากำลังรอฉันอยู่', 'Усі науковці вже бували тут. Вони чекають на мене.'],
    ['لا تستجيب أقراص القاعة ومفاتيحها إلا للصبر.', 'Die Drehscheiben und Schalter der Halle gehorchen nur der Geduld.', 'Los diales y los interruptores de la sala solo responden a la paciencia.', 'Los diales y los interruptores de la sala solo responden a la paciencia.', "Les cadrans et les interrupteurs de la salle n'obéissent qu'à la patience.", '広間のダイヤルとスイッチは、根気にしか応えない。', '홀의 다이얼과 스위치는 오직 인내에만 응답한다.', 'Os mostradores e os interruptores do salão só respondem à paciência.', 'Os mostradores e os interruptores do salão só respondem à paciência.', 'Диски и переключатели зала подчиняются только терпению.', 'หน้าปัดและสวิตช์ในห้องโถงยอมตอบสนองต่อความอดทนเท่านั้น', 'Диски й перемикачі зали коряться лише терпінню.'],
    ['مفتاح على طاولة المكتب، وقفل بجانب الباب الأخير: أحدهم يريدني أن أرحل.', 'Ein Schlüssel auf dem Tisch im Arbeitszimmer, ein Schloss an der letzten Tür: Jemand will, dass ich gehe.', 'Una llave en la mesa del estudio, una cerradura junto a la última puerta: alguien quiere que me vaya.', 'Una llave en la mesa del estudio, una cerradura junto a la última puerta: alguien quiere que me vaya.', "Une clé sur la table du bureau, une serrure près de la dernière porte : quelqu'un veut que je parte.", '書斎の机に鍵、最後の扉のそばに錠前。誰かが私を帰したがっている。', '서재 탁자 위의 열쇠, 마지막 문 옆의 자물쇠. 누군가 내가 떠나기를 바란다.', 'Uma chave na mesa do escritório, uma fechadura ao lado da última porta: alguém quer que eu vá embora.', 'Uma chave na mesa do escritório, uma fechadura junto à última porta: alguém quer que eu me vá embora.', 'Ключ на столе в кабинете, замок у последней двери: кто-то хочет, чтобы я ушёл.', 'กุญแจบนโต๊ะในห้องหนังสือ แม่กุญแจข้างประตูบานสุดท้าย มีใครบางคนอยากให้ฉันจากไป', 'Ключ на столі в кабінеті, замок біля останніх дверей: хтось хоче, щоб я пішов.'],
    ['المعارض مليئة بالألغاز، وكل مصباح وعد صغير.', 'Die Galerien sind voller Rätsel; jede Lampe ist ein kleines Versprechen.', 'Las galerías están llenas de acertijos; cada lámpara es una pequeña promesa.', 'Las galerías están llenas de acertijos; cada lámpara es una pequeña promesa.', "Les galeries sont pleines d'énigmes ; chaque lampe est une petite promesse.", '画廊は謎でいっぱいだ。ランプの一つひとつが小さな約束だ。', '화랑은 수수께끼로 가득하다. 등불 하나하나가 작은 약속이다.', 'As galerias estão cheias de enigmas; cada lâmpada é uma pequena promessa.', 'As galerias estão cheias de enigmas; cada lâmpada é uma pequena promessa.', 'Галереи полны загадок; каждая лампа — маленькое обещание.', 'ห้องแสดงภาพเต็มไปด้วยปริศนา โคมไฟแต่ละดวงคือคำสัญญาเล็ก ๆ', 'Галереї сповнені загадок; кожна лампа — маленька обіцянка.'],
    ['شبعت الحشرة أخيرًا ونامت على الصفحة الأخيرة. يمكنني العودة إلى البيت.', 'Der Käfer ist endlich satt und schläft auf der letzten Seite. Ich kann nach Hause gehen.', 'Por fin el bicho está lleno y duerme en la última página. Puedo volver a casa.', 'Por fin el bicho está lleno y duerme en la última página. Puedo volver a casa.', 'La bestiole est enfin rassasiée et dort sur la dernière page. Je peux rentrer chez moi.', '虫はやっと満腹になり、最後のページで眠っている。私は家に帰れる。', '벌레는 마침내 배가 불러 마지막 페이지에서 잠들었다. 이제 집에 갈 수 있다.', 'O bichinho enfim está satisfeito e dorme na última página. Posso voltar para casa.', 'O bichinho está finalmente satisfeito e dorme na última página. Posso voltar para casa.', 'Жучок наконец сыт и спит на последней странице. Я могу идти домой.', 'ในที่สุดแมลงก็อิ่มและหลับอยู่บนหน้าสุดท้าย ฉันกลับบ้านได้แล้ว', 'Жучок нарешті ситий і спить на останній сторінці. Я можу йти додому.']]

# Stories of SCIENTISTS in the other tables, in the same order.
STORY_OTHERS = [
    ['وجّه تلسكوبًا صغيرًا نحو سماء الليل فرأى أقمارًا تدور حول المشتري.', 'Er richtete ein kleines Fernrohr auf den Nachthimmel und sah Monde, die um den Jupiter kreisen.', 'Apuntó un pequeño telescopio al cielo nocturno y vio lunas girando alrededor de Júpiter.', 'Apuntó un pequeño telescopio al cielo nocturno y vio lunas girando alrededor de Júpiter.', 'Il pointa une petite lunette vers le ciel nocturne et vit des lunes tourner autour de Jupiter.', '小さな望遠鏡を夜空に向け、木星の周りを回る衛星を見た。', '그는 작은 망원경을 밤하늘로 향해 목성 주위를 도는 위성들을 보았다.', 'Ele apontou um pequeno telescópio para o céu noturno e viu luas girando em torno de Júpiter.', 'Apontou um pequeno telescópio para o céu noturno e viu luas a girar em torno de Júpiter.', 'Он навёл маленький телескоп на ночное небо и увидел луны, кружащие вокруг Юпитера.', 'เขาส่องกล้องโทรทรรศน์เล็ก ๆ ขึ้นไปบนฟ้ายามค่ำคืน และเห็นดวงจันทร์โคจรรอบดาวพฤหัสบดี', 'Він навів маленький телескоп на нічне небо й побачив супутники, що кружляють навколо Юпітера.'],
    ['قارن على جزر بعيدة مناقير طيور الشرشور، فرأى كيف تتغير الكائنات الحية مع الزمن.', 'Auf fernen Inseln verglich er die Schnäbel von Finken und sah, wie sich Lebewesen im Lauf der Zeit verändern.', 'En islas lejanas comparó los picos de los pinzones y vio cómo los seres vivos cambian con el tiempo.', 'En islas lejanas comparó los picos de los pinzones y vio cómo los seres vivos cambian con el tiempo.', 'Sur des îles lointaines, il compara les becs des pinsons et vit comment les êtres vivants changent avec le temps.', '遠い島々でフィンチのくちばしを比べ、生き物が時とともに変わっていくことを見抜いた。', '그는 먼 섬들에서 핀치새의 부리를 비교하며 생물이 시간에 따라 변한다는 것을 알아냈다.', 'Em ilhas distantes, ele comparou os bicos dos tentilhões e viu como os seres vivos mudam com o tempo.', 'Em ilhas distantes, comparou os bicos dos tentilhões e viu como os seres vivos mudam com o tempo.', 'На далёких островах он сравнивал клювы вьюрков и понял, как живые существа меняются со временем.', 'บนหมู่เกาะอันห่างไกล เขาเปรียบเทียบจะงอยปากของนกฟินช์ และเห็นว่าสิ่งมีชีวิตเปลี่ยนแปลงไปตามกาลเวลา', 'На далеких островах він порівнював дзьоби в’юрків і побачив, як живі істоти змінюються з часом.'],
    ['رتّب العناصر مثل أوراق اللعب وترك فراغات لتلك التي لم تُكتشف بعد.', 'Er legte die Elemente aus wie Spielkarten und ließ Lücken für die, die noch nicht gefunden waren.', 'Ordenó los elementos como naipes y dejó huecos para los que aún no se habían descubierto.', 'Ordenó los elementos como cartas de juego y dejó espacios para los que aún no se habían descubierto.', "Il disposa les éléments comme des cartes à jouer et laissa des cases vides pour ceux qu'on n'avait pas encore trouvés.", '彼はトランプのように元素を並べ、まだ見つかっていない元素のために空欄を残した。', '그는 원소들을 카드처럼 늘어놓고 아직 발견되지 않은 원소를 위해 빈칸을 남겨 두었다.', 'Ele dispôs os elementos como cartas de baralho e deixou lacunas para os que ainda não tinham sido descobertos.', 'Dispôs os elementos como cartas de jogar e deixou lacunas para os que ainda não tinham sido descobertos.', 'Он разложил элементы, как игральные карты, и оставил пустые места для ещё не открытых.', 'เขาเรียงธาตุต่าง ๆ เหมือนไพ่ และเว้นช่องว่างไว้ให้ธาตุที่ยังไม่มีใครค้นพบ', 'Він розклав елементи, мов гральні карти, і залишив порожні місця для ще не відкритих.'],
    ['حرّك مغناطيسًا داخل ملف من الأسلاك فجعل تيارًا كهربائيًا يسري.', 'Er bewegte einen Magneten durch eine Drahtspule und brachte so einen Strom zum Fließen.', 'Movió un imán a través de una bobina de alambre e hizo circular una corriente.', 'Movió un imán a través de una bobina de alambre e hizo circular una corriente.', 'Il fit passer un aimant dans une bobine de fil et fit circuler un courant.', '磁石をコイルの中で動かし、電流を流してみせた。', '그는 코일 속으로 자석을 움직여 전류가 흐르게 했다.', 'Ele moveu um ímã através de uma bobina de fio e fez uma corrente circular.', 'Moveu um íman através de uma bobina de fio e fez circular uma corrente.', 'Он провёл магнит сквозь катушку провода и заставил течь ток.', 'เขาเคลื่อนแม่เหล็กผ่านขดลวด และทำให้กระแสไฟฟ้าไหล', 'Він провів магніт крізь котушку дроту й змусив текти струм.']]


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
        texts['Diary_%d_Text' % (i + 1)] = _by_file(cn, tc, en, DIARY_OTHERS[i])
    for (sid, _, _, _, names, story), others in zip(SCIENTISTS, STORY_OTHERS):
        texts['Scientist_%s_Name' % sid] = _by_file(*names)
        texts['Scientist_%s_Story' % sid] = _by_file(*story, others)
    for tid, values in ACHIEVEMENTS.items():
        texts[tid] = _by_file(*values)
    for tid, m in texts.items():
        assert set(m) == set(LANG_FILES), tid
    return texts
