namespace Engine.Tests.UI;

/// <summary>A handler component for level data and listeners: writes down every call with its value.</summary>
public sealed class ValueSink : Behaviour
{
    public static readonly List<string> Calls = new();

    public void Clicked() => Calls.Add("clicked");
    public void OnBool(bool v) => Calls.Add("bool " + v);
    public void OnFloat(float v) => Calls.Add("float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void OnText(string v) => Calls.Add("text " + v);
}
