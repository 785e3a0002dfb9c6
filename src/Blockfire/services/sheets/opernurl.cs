using System.Collections;
using System.Text.Json;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;

#pragma warning disable CS8981 // the component keeps the name it was designed with

namespace Blockfire.services.sheets;

/// <summary>
/// A cross-promotion screen: reads the promotion list from the file service, shows one of its six
/// pictures at random, opens the promoted game's store page when the picture is pressed, and moves
/// on after 15 s — at once when the list or the picture cannot be had.
/// </summary>
public sealed class opernurl : Component
{
    private int lang;
    public bool Android_Game = true;
    public string server_get = "", server_get_ios = "";
    /// <summary>The file service's base address (carries its organisation and application ids).</summary>
    public string BaseUrl = "";
    private string uuid_img = "";
    private string url_game = "";
    private string severin = "";
    public UiPicture? uitexture;
    public string NEXTSCENE = "";
    private bool _gone;

    public const float ShowSeconds = 15f;

    /// <summary>The list or picture download in flight (tests wait on it before the next frame).</summary>
    public Task? Downloading { get; private set; }

    public override void OnStart()
    {
        lang = LanguageOf(World.Services.Get<IDeviceInfo>()?.SystemLanguage ?? new DesktopDeviceInfo(null).SystemLanguage);
        // A language the player chose in the options stays; the system's is taken only when there is none.
        if (!Prefs.HasKey(PrefKeys.Language)) Prefs.SetInt(PrefKeys.Language, lang);
        StartRoutine(GoNextLater());
        StartRoutine(Show());
    }

    /// <summary>The language value of a system language: English 0, Korean 1, Japanese 2, Chinese 3, any other 0.</summary>
    public static int LanguageOf(string systemLanguage) => systemLanguage switch
    {
        "Korean" => 1,
        "Japanese" => 2,
        _ when systemLanguage.StartsWith("Chinese", StringComparison.Ordinal) => 3,
        _ => 0,
    };

    public void intoad() => Links.Open(World, url_game);

    public void exitbtn() => GoNext();

    private IEnumerator GoNextLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        Log.Info("go next");
        GoNext();
    }

    private void GoNext()
    {
        if (_gone) return;
        _gone = true;
        World.LoadScene(NEXTSCENE);
    }

    private IEnumerator Show()
    {
        var web = World.Services.Get<IWebClient>();
        severin = BaseUrl + (Android_Game ? server_get : server_get_ios);
        if (web == null || !SystemBrowser.IsWebAddress(severin)) { GoNext(); yield break; }
        var list = web.GetText(severin);
        Downloading = list;
        yield return Wait.ForTask(list);
        if (!TryPick(list.Result, GameRandom.Range(1, 7), out uuid_img, out url_game))
        {
            Log.Warning($"The promotion list {severin} could not be read: {list.Result.Error ?? "not the list the game expects"}");
            GoNext();
            yield break;
        }
        var picture = web.GetBytes(BaseUrl + uuid_img + "/data");
        Downloading = picture;
        yield return Wait.ForTask(picture);
        var image = picture.Result.Ok ? PngDecoder.TryDecode(picture.Result.Body, out _) : null;
        if (image == null)
        {
            Log.Warning($"The promotion picture {uuid_img} could not be shown");
            GoNext();
            yield break;
        }
        if (uitexture != null) uitexture.Image = image;
    }

    /// <summary>The k-th picture id and store address (1–6) of the list's first entity; false for anything else.</summary>
    public static bool TryPick(WebResponse answer, int k, out string picture, out string store)
    {
        picture = store = "";
        if (!answer.Ok) return false;
        try
        {
            using var doc = JsonDocument.Parse(answer.Body);
            if (!doc.RootElement.TryGetProperty("entities", out var entities) || entities.ValueKind != JsonValueKind.Array
                || entities.GetArrayLength() == 0) return false;
            var first = entities[0];
            if (!first.TryGetProperty("UUID_IMG_" + k, out var p) || p.ValueKind != JsonValueKind.String) return false;
            if (!first.TryGetProperty("URL_" + k, out var u) || u.ValueKind != JsonValueKind.String) return false;
            picture = p.GetString() ?? "";
            store = u.GetString() ?? "";
            return picture.Length > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
