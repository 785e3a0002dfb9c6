/*
 * Picks a text by code, then by the "Language" preference, which is read again on every call.
 */
using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Answers two fixed test codes in the current language.</summary>
public sealed class Language_Core : Component
{
    public string OutText(string CODENUM)
    {
        int language = LanguagePreference.Current;
        // Language 5, for example, falls to the English text; an unknown code gives "Error _001"
        // whatever the language.
        return CODENUM switch
        {
            "T001" => language switch { 1 => "테스트001", 2 => "テスト001", 3 => "测试001", _ => "TEST001" },
            "T002" => language switch { 1 => "테스트002", 2 => "テスト002", 3 => "测试002", _ => "TEST002" },
            _ => "Error _001",
        };
    }
}
