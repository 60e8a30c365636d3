/*
 * Slides the links panel in and out and wiggles one icon at a time while it is open.
 * AdvertsShowing records which way the panel is heading, and the end-of-slide handler and Update
 * both go by it. Button handlers pass addresses from urls_AND or the settings to Links, which
 * checks them before opening, so ReadStoreLinks has to run before the store buttons have anything
 * to open.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.UI.Menu;

// The links panel: in and out, the icons' wiggle, the store links and the contact mail.
public sealed partial class MenuGUI
{
    public const string MailBody = "I have a suggestion or problem.....";

    public void OnAdvertsOpen()
    {
        Sounds.PlaySFX(MenuAudio, SFX_Click);
        hilighttime = Time.Time + 1f;
        AdvertsShowing = true;
        AdvertsObject.SetActive(true);
        AdvertsTweenFramePos.PlayForward();
        AdvertsTweenFrameRot.PlayForward();
        Sounds.PlayHUD(SFX_AdvertsFrameOn);
    }

    public void OnAdvertsClosed()
    {
        AdvertsShowing = false;
        AdvertsTweenFramePos.PlayReverse();
        AdvertsTweenFrameRot.PlayReverse();
        Sounds.PlayHUD(SFX_AdvertsFrameOn);
    }

    public void OnAdvertsDone()
    {
        // Reopening during the slide out sets the flag again, and the panel then stays active.
        if (!AdvertsShowing) AdvertsObject.SetActive(false);
    }

    public override void Update()
    {
        if (!AdvertsShowing) return;
        // Zero means resting until hilighttime. A wiggle closed midway keeps its angle and carries
        // on from there at the next opening.
        if (angle <= 0)
        {
            if (Time.Time >= hilighttime) angle = 1;
            return;
        }
        angle++;
        AdvertsIcons[idx].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, anarray[angle] * MathF.PI / 180f);
        // The last entry is 0 degrees, so the icon ends upright before the turn passes to the next
        // one, a second later.
        if (angle >= anarray.Length - 1)
        {
            angle = 0;
            hilighttime = Time.Time + 1f;
            idx = (idx + 1) % AdvertsIcons.Length;
        }
    }

    public void OnAdvertPressed0() => DoAdvert(0);
    public void OnAdvertPressed1() => DoAdvert(1);
    public void OnAdvertPressed2() => DoAdvert(2);
    public void OnAdvertPressed3() => DoAdvert(3);

    public void DoAdvert(int n) => Links.OpenStorePage(urls_AND[n]);

    public void OnEmailPressed()
    {
        var address = Runtime.Services.Settings.ContactAddress;
        Links.OpenMail(address, ProductTitle + " Android", MailBody);
    }

    public static string MyEscapeURL(string text) => Links.MyEscapeURL(text);

    /// <summary>Fills the four store links from the settings; the fifth stays empty.</summary>
    public void ReadStoreLinks()
    {
        for (var i = 0; i < Links.OtherStoreKeys.Count; i++) urls_AND[i] = Links.StoreLink(Links.OtherStoreKeys[i]);
        urls_AND[4] = "";
    }
}
