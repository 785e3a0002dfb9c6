/*
 * Picks one of the promotion entries at random, shows its panel and fills in its picture. OnCheck
 * calls SelectAds once the last promotion cell is in, and ShowPicture then downloads and decodes
 * the image as a routine. The chosen index stays in randnum, from which OpenURL_ finds the store
 * address. A picture that cannot be had just ends the routine and leaves the panel as it is.
 */
using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.sheets;

// The promotion: one of the five entries that is not this game, its picture on the panel.
public sealed partial class GDriver
{
    /// <summary>The picture download in flight, if any (tests wait on it before the next frame).</summary>
    public Task<WebBytes>? PictureDownload { get; private set; }

    public void SelectAds()
    {
        int n = GameRandom.Range(0, APP_ID.Length);
        // OnStart sets MoveNumber to 20 and nothing here refills it, so the redraws come to an end
        // even when every entry names this game.
        while (APP_ID[n] == APPID && MoveNumber > 0)
        {
            MoveNumber--;
            n = GameRandom.Range(0, APP_ID.Length);
        }
        if (APP_ID[n] == APPID)
        {
            Log.Info("ERROR NOT HAVE ADS");
            StartRoutine(Leave(NoAdsWait));
            return;
        }
        randnum = n;
        Log.Info("SHOW ADS");
        AD_OB?.SetActive(true);
        StartRoutine(ShowPicture(Portrait ? URL_IMG_P[n] : URL_IMG_L[n]));
    }

    private IEnumerator ShowPicture(string? url)
    {
        if (!SystemBrowser.IsWebAddress(url))
        {
            Log.Warning($"The promotion picture address '{url}' is not a web address; the panel shows no picture");
            yield break;
        }
        var web = World.Services.Get<IWebClient>();
        if (web == null) yield break;
        PictureDownload = web.GetBytes(url!);
        yield return Wait.ForTask(PictureDownload);
        var answer = PictureDownload.Result;
        if (!answer.Ok)
        {
            Log.Warning($"The promotion picture {url} could not be downloaded: {answer.Error}");
            yield break;
        }
        var image = PngDecoder.TryDecode(answer.Body, out var problem);
        if (image == null)
        {
            Log.Warning($"The promotion picture {url} is ignored: {problem}");
            yield break;
        }
        if (Img_Texture != null) Img_Texture.Image = image;
        Log.Info("SHOW ADS_IMG");
    }
}
