namespace Vivovidi.Platform.Content;

/// <summary>A whole text file of the content folder, named after the file without its extension.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }
    public string text { get; }

    /// <summary>The file at <paramref name="relative"/>, or null (logged by the store) when it cannot be read.</summary>
    public static TextAsset? Load(ContentStore content, string relative)
    {
        var text = content.ReadText(relative);
        return text == null ? null : new TextAsset(Path.GetFileNameWithoutExtension(relative), text);
    }
}
