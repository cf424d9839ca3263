namespace Game.Progress.Localization;

/// <summary>One text of the live ten-language layout; Arabic is carried but never shown.</summary>
public sealed class LocalizationItem3
{
    public string key = "";
    public string value_eng = "";
    public string value_tur = "";
    public string value_ara = "";
    public string value_chi = "";
    public string value_indo = "";
    public string value_jap = "";
    public string value_kor = "";
    public string value_por = "";
    public string value_rus = "";
    public string value_spa = "";
}
