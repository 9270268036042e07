namespace TableBaker.Authoring;

/// <summary>Texts of the generated terms, per localisation family ("NAME/", "DESCRIPTION/"...).</summary>
public sealed class TextBook
{
    public SortedDictionary<string, string> En { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, string> Ko { get; } = new(StringComparer.Ordinal);

    public void Add(string family, string term, string en, string ko)
    {
        En[family + term] = en;
        Ko[family + term] = ko;
    }
}
