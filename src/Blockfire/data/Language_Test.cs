using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>A test helper: with <see cref="TestMode"/> set it forces the "Language" preference.</summary>
public sealed class Language_Test : Component
{
    public bool TestMode;
    /// <summary>0 English, 1 Korean, 2 Japanese, 3 Chinese.</summary>
    public int Language_;

    public override void OnCreated()
    {
        if (TestMode) LanguagePreference.Write(Language_);
    }
}
