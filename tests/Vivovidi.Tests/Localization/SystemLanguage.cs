using System.Globalization;

namespace Vivovidi.Tests.Localization;

/// <summary>Sets this thread's system language for one test and puts the old one back.</summary>
public sealed class SystemLanguage : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentUICulture;

    private SystemLanguage(string culture) => CultureInfo.CurrentUICulture = new CultureInfo(culture);

    public static SystemLanguage Portuguese() => new("pt-BR");
    public static SystemLanguage English() => new("en-US");

    public void Dispose() => CultureInfo.CurrentUICulture = _previous;
}
