/*
 * Produces CSV bytes that depend only on the row count and the seed, so each parser can be given
 * the same input. Generate walks rows and columns, builds a cell from random words of that
 * column's language, and sprinkles in commas, quotes and line breaks. AppendCell then escapes the
 * cell. Languages and Words are parallel arrays: the column index picks from both, so an entry
 * added, removed or moved in one needs the same change in the other.
 */
using System.Text;

namespace Bench;

/// <summary>Builds a deterministic per-language text table: an id column and one column per language.</summary>
public static class CsvTableGenerator
{
    public static readonly string[] Languages =
    {
        "zh_CN", "zh_TW", "en", "ar", "de", "fr", "ja", "ko", "ru", "th", "uk", "es", "es_MX", "pt", "pt_BR",
    };

    // A few words per script; sentences are drawn from them.
    private static readonly string[][] Words =
    {
        new[] { "你好", "门", "钥匙", "打开", "房间", "科学家", "药丸", "日记" },
        new[] { "你好", "門", "鑰匙", "打開", "房間", "科學家", "藥丸", "日記" },
        new[] { "hello", "door", "key", "open", "room", "scientist", "pill", "diary" },
        new[] { "مرحبا", "باب", "مفتاح", "افتح", "غرفة", "عالم", "حبة", "مذكرات" },
        new[] { "Hallo", "Tür", "Schlüssel", "öffnen", "Zimmer", "Forscher", "Pille", "Tagebuch" },
        new[] { "bonjour", "porte", "clé", "ouvrir", "pièce", "savant", "pilule", "journal" },
        new[] { "こんにちは", "ドア", "鍵", "開ける", "部屋", "科学者", "薬", "日記" },
        new[] { "안녕", "문", "열쇠", "열다", "방", "과학자", "알약", "일기" },
        new[] { "привет", "дверь", "ключ", "открыть", "комната", "учёный", "таблетка", "дневник" },
        new[] { "สวัสดี", "ประตู", "กุญแจ", "เปิด", "ห้อง", "นักวิทยาศาสตร์", "ยา", "ไดอารี่" },
        new[] { "привіт", "двері", "ключ", "відкрити", "кімната", "вчений", "пігулка", "щоденник" },
        new[] { "hola", "puerta", "llave", "abrir", "sala", "científico", "píldora", "diario" },
        new[] { "hola", "puerta", "llave", "abrir", "cuarto", "científico", "pastilla", "diario" },
        new[] { "olá", "porta", "chave", "abrir", "sala", "cientista", "pílula", "diário" },
        new[] { "oi", "porta", "chave", "abrir", "quarto", "cientista", "pílula", "diário" },
    };

    /// <summary>The UTF-8 bytes of a table with a header and <paramref name="rows"/> data rows, many cells quoted.</summary>
    public static byte[] Generate(int rows, int seed)
    {
        // One generator serves all cells in sequence, so adding, dropping or reordering a draw
        // changes the rest of the table for the same seed.
        var random = new Random(seed);
        var text = new StringBuilder(rows * 400);
        text.Append("Id");
        foreach (var language in Languages) text.Append(',').Append(language);
        text.Append('\n');

        var cell = new StringBuilder();
        for (var row = 0; row < rows; row++)
        {
            text.Append("text_").Append(row);
            for (var column = 0; column < Languages.Length; column++)
            {
                cell.Clear();
                var words = Words[column];
                // The upper bound is exclusive, so a cell has 3 to 11 words.
                var count = random.Next(3, 12);
                for (var w = 0; w < count; w++)
                {
                    if (w > 0) cell.Append(' ');
                    cell.Append(words[random.Next(words.Length)]);
                    // Each word has a 1 in 20 chance for each of three marks: a comma, an extra
                    // word in quotes, or a line break; draws of 3 to 19 add nothing. The break is
                    // CR LF while rows end in a lone LF, so a parser has to keep the two apart by
                    // the quoting.
                    var mark = random.Next(20);
                    if (mark == 0) cell.Append(',');
                    else if (mark == 1) cell.Append(" \"").Append(words[random.Next(words.Length)]).Append('"');
                    else if (mark == 2) cell.Append("\r\n");
                }

                text.Append(',');
                AppendCell(text, cell.ToString());
            }

            text.Append('\n');
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Cells without a comma, quote or line break are written bare. Others are wrapped in quotes
    /// with inner quotes doubled: key "door" becomes "key ""door""". Without this, a comma or break
    /// inside a cell would split it.
    /// </summary>
    private static void AppendCell(StringBuilder text, string value)
    {
        if (value.AsSpan().IndexOfAny(",\"\r\n") < 0)
        {
            text.Append(value);
            return;
        }

        text.Append('"').Append(value.Replace("\"", "\"\"")).Append('"');
    }
}
