using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Finds the label on a language component's object and writes to it.</summary>
internal static class LabelWriter
{
    public static ILabelTarget? Find(Component c) => c.GetComponent<ILabelTarget>();

    /// <summary>Text and the interface font of the current language.</summary>
    public static void Write(Component c, string text)
    {
        var label = Find(c);
        if (label == null)
        {
            Log.Warning($"{c.GetType().Name} on '{c.Name}' has no text label to write to");
            return;
        }
        label.FontIndex = LanguagePreference.Current;
        label.Text = text;
    }

    public static string Interface(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";
    public static string Infor(int id) => DataTableManager.Instance?.GetInfortextData(id) ?? "";
}
