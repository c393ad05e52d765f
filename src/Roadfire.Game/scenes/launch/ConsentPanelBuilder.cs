using System.Numerics;
using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Launch;

/// <summary>The first-launch consent panel: what the game keeps and writes, the privacy policy and the accept button.</summary>
public static class ConsentPanelBuilder
{
    public const string Heading = "consent.heading";

    /// <summary>The consent's text before a device is used (the mouse's; the controls make it follow the device).</summary>
    public static readonly string Body = Controls.ControlTexts.Consent(Platform.InputDevice.Pointer).Key;

    /// <summary>Builds the consent panel, inactive (the launch controller shows it on the first launch).</summary>
    public static GameObject Build(RectTransform canvas, AdsConsentFirstController controller)
    {
        var root = UiKit.Fill(canvas, "ConsentPanel");
        UiKit.Backdrop(root, "Dim");
        TitleArt.Logo(root, UiKit.Center, new Vector2(0f, -700f), 0.7f);
        var panel = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(0f, 120f), new Vector2(920f, 1080f)).rectTransform;
        UiKit.Text(panel, "Heading", Heading, UiKit.Top, new Vector2(0f, 110f), new Vector2(820f, 100f), 64f, UiPalette.Gold, bold: true);
        var body = UiKit.Text(panel, "Body", Body, UiKit.Top, new Vector2(0f, 420f), new Vector2(780f, 460f), 40f, UiPalette.Text, TextAlignment.MiddleCenter);
        body.lineSpacing = 1.25f;
        body.shadow = false;
        // Larger texts make the card taller toward the bottom edge; its buttons keep their place at its foot.
        const float CardGrowth = 120f;
        UiKit.GrowWithText(panel, 0f, 0f, 0f, CardGrowth);
        UiKit.GrowWithText(body.rectTransform, 0f, 0f, 25f, CardGrowth + 35f);

        var privacy = UiKit.Button(panel, "PrivacyButton", "button.privacy", UiKit.Bottom, new Vector2(0f, -330f), new Vector2(620f, 120f),
            UiPalette.PanelLight, 42f);
        privacy.onClick.AddListener(controller.PrivacyOpen);

        var accept = UiKit.Button(panel, "AcceptButton", "consent.accept", UiKit.Bottom, new Vector2(0f, -140f), new Vector2(620f, 150f),
            UiPalette.Primary, 56f);
        accept.onClick.AddListener(controller.Okbutton);
        accept.gameObject.AddComponent<ScaleTween>(pulse =>
        {
            pulse.to = new Vector3(1.06f, 1.06f, 1f);
            pulse.duration = 0.6f;
            pulse.ease = Ease.InOutQuad;
        });

        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
