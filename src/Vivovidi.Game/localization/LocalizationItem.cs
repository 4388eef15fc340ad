namespace Vivovidi.Localization;

/// <summary>One entry of a language file: a text key and its text, which may hold {0}, {1} ... for arguments.</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
