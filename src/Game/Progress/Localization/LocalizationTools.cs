/*
 * Three chores that turn one text file of a data folder into another: widening two languages to
 * ten, pulling out the English column, and putting a translated Spanish column back in. Each
 * resolves its paths first, returns false as soon as a path or a read fails, and otherwise returns
 * the result of its write. Results go to names other than the live file's, so the live file stays
 * as it was. Extracted and translated texts carry no keys, so item order alone ties a piece to its
 * item.
 */
using System.Text;
using Engine;
using Game.Progress.Save;

namespace Game.Progress.Localization;

/// <summary>
/// The text-file chores of development, run on a data folder: widen a two-language file to the
/// ten-language layout, extract the English column for translators, inject a translated Spanish column.
/// </summary>
public static class LocalizationTools
{
    public const string LiveFile = "localizedText_all.json";
    public const string MergedFile = "localizedText_all_ten.json";
    public const string ExtractedFile = "extracted_en.txt";
    public const string TranslationFile = "translation_esp.txt";
    public const string InjectedFile = "localizedText_all_new.json";

    /// <summary>
    /// Follows every text, the last one included, so three items give three separators.
    /// </summary>
    private const string ExtractSeparator = "\n#\n";
    /// <summary>
    /// Stands between pieces, unlike the extract separator: three pieces need two of these, and one
    /// more at the end would add a fourth piece and fail the count check.
    /// </summary>
    private const string TranslationSeparator = "\nPS\n";

    /// <summary>Reads the live file as the two-language layout and writes it out in the ten-language one, with placeholders.</summary>
    public static bool Merge(string dir)
    {
        string? source = TextFiles.PathIn(dir, LiveFile);
        string? target = TextFiles.PathIn(dir, MergedFile);
        if (source is null || target is null) return false;
        var input = TextFiles.ReadJson<LocalizationData2>(source);
        if (input is null) return false;
        var items = input.items ?? Array.Empty<LocalizationItem2>();
        Debug.Log("Current contains: " + items.Length + " items");

        var output = new LocalizationData3 { items = new LocalizationItem3[items.Length] };
        for (int i = 0; i < items.Length; i++)
        {
            // A null entry becomes an item with empty strings, so the output keeps the input's
            // length and order.
            var item = items[i] ?? new LocalizationItem2();
            output.items[i] = new LocalizationItem3
            {
                key = item.key,
                value_eng = item.value_en,
                value_tur = item.value_tr,
                value_ara = "مرحبا",
                value_chi = "你好",
                value_jap = "こんにちは",
                value_kor = "여보세요",
                value_por = "Olá",
                value_rus = "Привет",
                value_spa = "Hola",
                value_indo = "Halo",
            };
        }
        return TextFiles.Write(target, Json.ToJson(output, indented: true));
    }

    /// <summary>Writes every English text, each followed by a "#" line, for translators.</summary>
    public static bool Extract(string dir, out LocalizationData3? loadedData)
    {
        loadedData = null;
        string? source = TextFiles.PathIn(dir, LiveFile);
        string? target = TextFiles.PathIn(dir, ExtractedFile);
        if (source is null || target is null) return false;
        loadedData = TextFiles.ReadJson<LocalizationData3>(source);
        if (loadedData is null) return false;
        var items = loadedData.items ?? Array.Empty<LocalizationItem3>();
        Debug.Log("Current contains: " + items.Length + " items");

        var all = new StringBuilder();
        // A null item still writes its separator after an empty text, which keeps the later texts
        // at their items' positions.
        foreach (var item in items) all.Append(item?.value_eng).Append(ExtractSeparator);
        string result = all.ToString();
        Debug.Log("***\n" + result + "\n***");
        return TextFiles.Write(target, result);
    }

    /// <summary>Puts the translated pieces into the Spanish column, only when there is one piece per item.</summary>
    public static bool Inject(string dir, out LocalizationData3? loadedData)
    {
        loadedData = null;
        string? source = TextFiles.PathIn(dir, LiveFile);
        string? translation = TextFiles.PathIn(dir, TranslationFile);
        string? target = TextFiles.PathIn(dir, InjectedFile);
        if (source is null || translation is null || target is null) return false;
        if (!File.Exists(source) || !File.Exists(translation))
        {
            Debug.Log("Str.Ass. File not found: " + source);
            return false;
        }
        string? translated = TextFiles.Read(translation);
        if (translated is null) return false;
        // Splitting yields at least one piece even for an empty text, so a live file with no items
        // ends in the mismatch branch.
        string[] pieces = translated.Split(TranslationSeparator);
        Debug.Log("Trans items count: " + pieces.Length);

        loadedData = TextFiles.ReadJson<LocalizationData3>(source);
        if (loadedData is null) return false;
        var items = loadedData.items ?? Array.Empty<LocalizationItem3>();
        Debug.Log("Current contains: " + items.Length + " items");

        // Pieces are matched by position only, so one missing or extra piece would shift every
        // later translation onto the wrong key; nothing is changed or written unless the counts
        // agree.
        if (pieces.Length != items.Length)
        {
            Debug.Log("Length mismatch");
            // Equal neighbours are logged as a hint to where a piece was doubled; the result is
            // false either way.
            for (int i = 1; i < pieces.Length; i++)
                if (pieces[i] == pieces[i - 1]) Debug.Log("equal: " + i + " - " + pieces[i]);
            return false;
        }
        // A null item is passed over but still uses up its piece, so index i means the same item
        // on both sides.
        for (int i = 0; i < items.Length; i++)
            if (items[i] is not null) items[i].value_spa = pieces[i];
        return TextFiles.Write(target, Json.ToJson(loadedData, indented: true));
    }
}
