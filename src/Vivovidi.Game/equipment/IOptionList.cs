namespace Vivovidi;

/// <summary>The option texts of a drop-down list, as far as localizing them needs.</summary>
public interface IOptionList
{
    int OptionCount { get; }
    string GetOptionText(int index);
    void SetOptionText(int index, string text);
}
