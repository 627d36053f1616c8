"""Texts of the in-game windows in the 15 text tables, in the order of LANG_FILES."""

LANG_FILES = ['CN', 'TC', 'EN', 'AR', 'DE', 'ES', 'ES-LA', 'FR', 'JA', 'KO', 'PT-BR', 'PT-PT', 'RU', 'TH', 'UA']

_T = {
    'Pause_Continue': ['继续', '繼續', 'Continue', 'متابعة', 'Weiter', 'Continuar', 'Continuar', 'Continuer', '続ける', '계속', 'Continuar', 'Continuar', 'Продолжить', 'เล่นต่อ', 'Продовжити'],
    'Pause_Menu': ['返回菜单', '返回選單', 'Main menu', 'القائمة الرئيسية', 'Hauptmenü', 'Menú principal', 'Menú principal', 'Menu principal', 'メインメニュー', '메인 메뉴', 'Menu principal', 'Menu principal', 'Главное меню', 'เมนูหลัก', 'Головне меню'],
    'Pause_Title': ['菜单', '選單', 'Menu', 'القائمة', 'Menü', 'Menú', 'Menú', 'Menu', 'メニュー', '메뉴', 'Menu', 'Menu', 'Меню', 'เมนู', 'Меню'],
    'Map_Title': ['地图', '地圖', 'Map', 'الخريطة', 'Karte', 'Mapa', 'Mapa', 'Carte', '地図', '지도', 'Mapa', 'Mapa', 'Карта', 'แผนที่', 'Мапа'],
    'Map_Here': ['你在这里', '你在這裡', 'You are here', 'أنت هنا', 'Du bist hier', 'Estás aquí', 'Estás aquí', 'Vous êtes ici', '現在地', '현재 위치', 'Você está aqui', 'Está aqui', 'Вы здесь', 'คุณอยู่ที่นี่', 'Ви тут'],
    'Map_Go': ['前往', '前往', 'Go', 'اذهب', 'Los', 'Ir', 'Ir', 'Aller', '行く', '이동', 'Ir', 'Ir', 'Идти', 'ไป', 'Іти'],
    'Paint_Title': ['画册', '畫冊', 'Sketchbook', 'كراسة الرسم', 'Skizzenbuch', 'Cuaderno', 'Cuaderno', 'Carnet', 'スケッチブック', '스케치북', 'Caderno', 'Caderno', 'Альбом', 'สมุดวาดภาพ', 'Альбом'],
    'Paint_Brush': ['画笔', '畫筆', 'Brush', 'فرشاة', 'Pinsel', 'Pincel', 'Pincel', 'Pinceau', '筆', '붓', 'Pincel', 'Pincel', 'Кисть', 'พู่กัน', 'Пензель'],
    'Paint_Eraser': ['橡皮', '橡皮', 'Eraser', 'ممحاة', 'Radierer', 'Borrador', 'Borrador', 'Gomme', '消しゴム', '지우개', 'Borracha', 'Borracha', 'Ластик', 'ยางลบ', 'Гумка'],
    'Paint_Clean': ['清空', '清空', 'Clear', 'مسح', 'Leeren', 'Borrar', 'Borrar', 'Effacer', '消去', '지우기', 'Limpar', 'Limpar', 'Очистить', 'ล้าง', 'Очистити'],
    'Restart_Canvas': ['确定要清空画布吗？', '確定要清空畫布嗎？', 'Clear the whole page?', 'هل تريد مسح الصفحة كلها؟', 'Die ganze Seite leeren?', '¿Borrar toda la página?', '¿Borrar toda la página?', 'Effacer toute la page ?', 'ページを全部消しますか？', '페이지를 모두 지울까요?', 'Limpar a página inteira?', 'Limpar a página inteira?', 'Очистить всю страницу?', 'ล้างทั้งหน้าหรือไม่?', 'Очистити всю сторінку?'],
    'HideAchievementTitle': ['隐藏成就', '隱藏成就', 'Hidden achievement', 'إنجاز مخفي', 'Verborgener Erfolg', 'Logro oculto', 'Logro oculto', 'Succès caché', '隠し実績', '숨겨진 업적', 'Conquista oculta', 'Conquista oculta', 'Скрытое достижение', 'ความสำเร็จที่ซ่อนอยู่', 'Приховане досягнення'],
    'HideAchievementDescription': ['继续探索来解锁它', '繼續探索來解鎖它', 'Keep exploring to unlock it', 'واصل الاستكشاف لفتحه', 'Erkunde weiter, um ihn freizuschalten', 'Sigue explorando para desbloquearlo', 'Sigue explorando para desbloquearlo', 'Continuez à explorer pour le débloquer', '探索を続けて解除しよう', '계속 탐험하여 잠금 해제하세요', 'Continue explorando para desbloquear', 'Continue a explorar para desbloquear', 'Продолжайте исследовать, чтобы открыть', 'สำรวจต่อเพื่อปลดล็อก', 'Досліджуйте далі, щоб відкрити'],
    'Achievement_1_Title': ['科学家们', '科學家們', 'The Scientists', 'العلماء', 'Die Forscher', 'Los científicos', 'Los científicos', 'Les savants', '科学者たち', '과학자들', 'Os cientistas', 'Os cientistas', 'Учёные', 'เหล่านักวิทยาศาสตร์', 'Науковці'],
    'Achievement_1_Lock': ['找到所有科学家', '找到所有科學家', 'Find every scientist', 'اعثر على كل العلماء', 'Finde alle Forscher', 'Encuentra a todos los científicos', 'Encuentra a todos los científicos', 'Trouvez tous les savants', '科学者を全員見つける', '모든 과학자를 찾으세요', 'Encontre todos os cientistas', 'Encontre todos os cientistas', 'Найдите всех учёных', 'ค้นหานักวิทยาศาสตร์ทุกคน', 'Знайдіть усіх науковців'],
    'Achievement_1_Unlock': ['找到了所有科学家', '找到了所有科學家', 'Found every scientist', 'عثرت على كل العلماء', 'Alle Forscher gefunden', 'Encontraste a todos los científicos', 'Encontraste a todos los científicos', 'Tous les savants trouvés', '科学者を全員見つけた', '모든 과학자를 찾았습니다', 'Encontrou todos os cientistas', 'Encontrou todos os cientistas', 'Все учёные найдены', 'พบนักวิทยาศาสตร์ครบแล้ว', 'Усіх науковців знайдено'],
    'Achievement_2_Title': ['收藏家', '收藏家', 'Collector', 'الجامع', 'Sammler', 'Coleccionista', 'Coleccionista', 'Collectionneur', 'コレクター', '수집가', 'Colecionador', 'Colecionador', 'Коллекционер', 'นักสะสม', 'Колекціонер'],
    'Achievement_2_Lock': ['收集道具 {0}/{1}', '收集道具 {0}/{1}', 'Collect props {0}/{1}', 'اجمع الأدوات {0}/{1}', 'Sammle Gegenstände {0}/{1}', 'Reúne objetos {0}/{1}', 'Reúne objetos {0}/{1}', 'Collectez des objets {0}/{1}', '道具を集める {0}/{1}', '도구 수집 {0}/{1}', 'Colete objetos {0}/{1}', 'Recolha objetos {0}/{1}', 'Соберите предметы {0}/{1}', 'เก็บสิ่งของ {0}/{1}', 'Зберіть предмети {0}/{1}'],
    'Achievement_2_Unlock': ['收集了五件道具', '收集了五件道具', 'Collected five props', 'جمعت خمس أدوات', 'Fünf Gegenstände gesammelt', 'Reuniste cinco objetos', 'Reuniste cinco objetos', 'Cinq objets collectés', '道具を五つ集めた', '도구 다섯 개를 모았습니다', 'Coletou cinco objetos', 'Recolheu cinco objetos', 'Собрано пять предметов', 'เก็บสิ่งของครบห้าชิ้น', 'Зібрано п’ять предметів'],
    'Achievement_3_Title': ['药丸', '藥丸', 'Pills', 'الحبوب', 'Pillen', 'Píldoras', 'Píldoras', 'Pilules', '薬', '알약', 'Pílulas', 'Comprimidos', 'Таблетки', 'ยาเม็ด', 'Пігулки'],
    'Achievement_3_Lock': ['收集药丸 {0}/{1}', '收集藥丸 {0}/{1}', 'Gather pills {0}/{1}', 'اجمع الحبوب {0}/{1}', 'Sammle Pillen {0}/{1}', 'Reúne píldoras {0}/{1}', 'Reúne píldoras {0}/{1}', 'Ramassez des pilules {0}/{1}', '薬を集める {0}/{1}', '알약 모으기 {0}/{1}', 'Junte pílulas {0}/{1}', 'Junte comprimidos {0}/{1}', 'Соберите таблетки {0}/{1}', 'เก็บยาเม็ด {0}/{1}', 'Зберіть пігулки {0}/{1}'],
    'Achievement_3_Unlock': ['收集了所有药丸', '收集了所有藥丸', 'Gathered every pill', 'جمعت كل الحبوب', 'Alle Pillen gesammelt', 'Reuniste todas las píldoras', 'Reuniste todas las píldoras', 'Toutes les pilules ramassées', '薬を全部集めた', '모든 알약을 모았습니다', 'Juntou todas as pílulas', 'Juntou todos os comprimidos', 'Все таблетки собраны', 'เก็บยาเม็ดครบแล้ว', 'Усі пігулки зібрано'],
    'Scientist_S1_Name': ['牛顿', '牛頓', 'Newton', 'نيوتن', 'Newton', 'Newton', 'Newton', 'Newton', 'ニュートン', '뉴턴', 'Newton', 'Newton', 'Ньютон', 'นิวตัน', 'Ньютон'],
    'Scientist_S1_Story': ['一只苹果落下，他想到了让月亮绕着地球转的同一种力。', '一顆蘋果落下，他想到了讓月亮繞著地球轉的同一種力。', 'An apple fell, and he thought of the same force that keeps the Moon around the Earth.', 'سقطت تفاحة، ففكر في القوة نفسها التي تُبقي القمر حول الأرض.', 'Ein Apfel fiel, und er dachte an dieselbe Kraft, die den Mond um die Erde hält.', 'Cayó una manzana y pensó en la misma fuerza que mantiene a la Luna alrededor de la Tierra.', 'Cayó una manzana y pensó en la misma fuerza que mantiene a la Luna alrededor de la Tierra.', 'Une pomme tomba, et il pensa à la même force qui retient la Lune autour de la Terre.', 'リンゴが落ちたとき、彼は月を地球の周りに留める同じ力を思いついた。', '사과가 떨어지자 그는 달을 지구 주위에 붙잡아 두는 같은 힘을 떠올렸다.', 'Uma maçã caiu, e ele pensou na mesma força que mantém a Lua ao redor da Terra.', 'Uma maçã caiu, e ele pensou na mesma força que mantém a Lua à volta da Terra.', 'Упало яблоко, и он подумал о той же силе, что держит Луну возле Земли.', 'แอปเปิลตกลงมา เขาจึงนึกถึงแรงเดียวกันที่ทำให้ดวงจันทร์โคจรรอบโลก', 'Упало яблуко, і він подумав про ту саму силу, що тримає Місяць біля Землі.'],
    'Scientist_S2_Name': ['居里', '居里', 'Curie', 'كوري', 'Curie', 'Curie', 'Curie', 'Curie', 'キュリー', '퀴리', 'Curie', 'Curie', 'Кюри', 'กูรี', 'Кюрі'],
    'Scientist_S2_Story': ['她在寒冷的棚屋里提炼了数吨矿石，找到了会发光的新元素。', '她在寒冷的棚屋裡提煉了數噸礦石，找到了會發光的新元素。', 'In a cold shed she refined tons of ore and found new elements that glow.', 'في سقيفة باردة صفّت أطنانًا من الخام ووجدت عناصر جديدة تتوهج.', 'In einem kalten Schuppen reinigte sie tonnenweise Erz und fand neue, leuchtende Elemente.', 'En un cobertizo frío refinó toneladas de mineral y halló nuevos elementos que brillan.', 'En un cobertizo frío refinó toneladas de mineral y halló nuevos elementos que brillan.', 'Dans un hangar glacial, elle raffina des tonnes de minerai et trouva de nouveaux éléments qui brillent.', '寒い小屋で何トンもの鉱石を精製し、光る新しい元素を見つけた。', '추운 창고에서 수 톤의 광석을 정제해 빛나는 새 원소를 찾아냈다.', 'Num galpão frio ela refinou toneladas de minério e achou novos elementos que brilham.', 'Num barracão frio refinou toneladas de minério e descobriu novos elementos que brilham.', 'В холодном сарае она переработала тонны руды и нашла новые светящиеся элементы.', 'ในโรงเก็บของอันหนาวเหน็บ เธอสกัดแร่นับตันและพบธาตุใหม่ที่เรืองแสง', 'У холодній повітці вона переробила тонни руди й знайшла нові елементи, що світяться.'],
    'Diary_Hungry': ['它饿了，喂它一颗药丸吧', '它餓了，餵它一顆藥丸吧', 'It is hungry: feed it a pill', 'إنه جائع: أطعمه حبة', 'Es hat Hunger: gib ihm eine Pille', 'Tiene hambre: dale una píldora', 'Tiene hambre: dale una píldora', 'Il a faim : donnez-lui une pilule', 'お腹がすいている。薬をあげよう', '배가 고파요. 알약을 주세요', 'Está com fome: dê uma pílula', 'Tem fome: dê-lhe um comprimido', 'Оно голодно: дайте таблетку', 'มันหิว ให้ยาเม็ดมันสักเม็ด', 'Воно голодне: дайте пігулку'],
    'Display_Resolution': ['分辨率', '解析度', 'Resolution', 'الدقة', 'Auflösung', 'Resolución', 'Resolución', 'Résolution', '解像度', '해상도', 'Resolução', 'Resolução', 'Разрешение', 'ความละเอียด', 'Роздільність'],
    'Display_ScreenMode': ['显示模式', '顯示模式', 'Screen mode', 'وضع الشاشة', 'Anzeigemodus', 'Modo de pantalla', 'Modo de pantalla', "Mode d'affichage", '画面モード', '화면 모드', 'Modo de tela', 'Modo de ecrã', 'Режим экрана', 'โหมดหน้าจอ', 'Режим екрана'],
    'Display_VSync': ['垂直同步', '垂直同步', 'Vertical sync', 'المزامنة الرأسية', 'V-Sync', 'Sincronización vertical', 'Sincronización vertical', 'Synchro verticale', '垂直同期', '수직 동기화', 'Sincronização vertical', 'Sincronização vertical', 'Вертикальная синхронизация', 'ซิงค์แนวตั้ง', 'Вертикальна синхронізація'],
    'ExclusiveFullScreen': ['独占全屏', '獨佔全螢幕', 'Exclusive full screen', 'ملء الشاشة الحصري', 'Exklusiver Vollbild', 'Pantalla completa exclusiva', 'Pantalla completa exclusiva', 'Plein écran exclusif', '排他フルスクリーン', '전용 전체 화면', 'Tela cheia exclusiva', 'Ecrã inteiro exclusivo', 'Эксклюзивный полноэкранный', 'เต็มจอแบบเฉพาะ', 'Ексклюзивний повноекранний'],
    'FullScreenWindow': ['全屏窗口', '全螢幕視窗', 'Full-screen window', 'نافذة ملء الشاشة', 'Vollbildfenster', 'Ventana a pantalla completa', 'Ventana a pantalla completa', 'Fenêtre plein écran', 'フルスクリーンウィンドウ', '전체 화면 창', 'Janela em tela cheia', 'Janela em ecrã inteiro', 'Окно на весь экран', 'หน้าต่างเต็มจอ', 'Вікно на весь екран'],
    'Windowed': ['窗口', '視窗', 'Windowed', 'نافذة', 'Fenster', 'Ventana', 'Ventana', 'Fenêtré', 'ウィンドウ', '창 모드', 'Janela', 'Janela', 'Оконный', 'หน้าต่าง', 'Віконний'],
}

_DIARY = [
    ('序言', 'Preface', '我醒来时，屋里只有一本日记和一只饥饿的小虫。'),
    ('第一章', 'Chapter one', '第一扇门后，墙上的画在夜里会换位置。'),
    ('第二章', 'Chapter two', '地下室里有人留下了齿轮和一张没写完的图纸。'),
    ('第三章', 'Chapter three', '所有的科学家都曾来过这里，他们在等我。'),
]
_DIARY_EN = [
    'When I woke, the room held only a diary and a hungry little bug.',
    'Behind the first door, the paintings change places at night.',
    'Someone left gears and an unfinished drawing in the cellar.',
    'Every scientist has been here before. They are waiting for me.',
]

TEXTS = {}
for _id, _values in _T.items():
    TEXTS[_id] = dict(zip(LANG_FILES, _values))
for _i, ((_cn, _en, _body), _body_en) in enumerate(zip(_DIARY, _DIARY_EN)):
    TEXTS['Diary_%d_Title' % (_i + 1)] = {f: (_cn if f in ('CN', 'TC') else _en) for f in LANG_FILES}
    TEXTS['Diary_%d_Text' % (_i + 1)] = {f: (_body if f in ('CN', 'TC') else _body_en) for f in LANG_FILES}
TEXTS['Title_Image'] = {f: ('Sprites_Localized_TitleCN' if f in ('CN', 'TC') else 'Sprites_Localized_TitleEN') for f in LANG_FILES}
for _w, _h in [(800, 600), (1280, 720), (1366, 768), (1920, 1080), (2560, 1440), (3840, 2160)]:
    TEXTS['%d_%d' % (_w, _h)] = {f: '%d × %d' % (_w, _h) for f in LANG_FILES}

for _id, _m in TEXTS.items():
    assert len(_m) == len(LANG_FILES), _id
