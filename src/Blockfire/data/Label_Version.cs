/*
 * Copies the texts that Global_GameData fills in its OnCreated to the labels once, in OnStart, so
 * a later change to them does not show.
 */
using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Shows the build and machine facts of the global configuration on whichever labels a screen has.</summary>
public sealed class Label_Version : Component
{
    public ILabelTarget? Label_This_Version;
    public ILabelTarget? Label_Bundle_Version;
    public ILabelTarget? Label_Engine_Version;
    public ILabelTarget? Label_Platform_Name;
    public ILabelTarget? Label_Package_Name;

    public override void OnStart()
    {
        var g = Global_GameData.instance;
        // Without a Global_GameData instance this label reads "v" alone and the others become
        // empty.
        Set(Label_This_Version, "v" + (g?.Version_by_Device ?? ""));
        Set(Label_Bundle_Version, g?.Bundle_Version_by_Device);
        Set(Label_Engine_Version, g?.Engine_Version_by_Device);
        Set(Label_Platform_Name, g?.PlatForm_by_Device);
        Set(Label_Package_Name, g?.PackageName_by_Device);
    }

    /// <summary>
    /// A null label is skipped, so a screen assigns just those it has.
    /// </summary>
    private static void Set(ILabelTarget? label, string? text)
    {
        if (label != null) label.Text = text ?? "";
    }
}
