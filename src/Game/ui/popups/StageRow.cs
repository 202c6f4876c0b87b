/*
 * Shows one StageEntry and passes button presses on to the PopupLoadStage given to Show, which
 * does the loading and deleting. Show has to run first: until then there is no owner and the
 * presses reach nothing. The delete question rests on confirmLeft alone: OnDelete starts it,
 * Update counts it down, and SetConfirm changes it together with the button's caption and tint.
 */
using System.Globalization;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Saving;

namespace Ragbox.Game.UI.Popups;

/// <summary>One saved stage in the load list. Delete asks first: the first press turns the button into a question
/// for a few seconds, the second deletes.</summary>
public class StageRow : Script
{
    const float ConfirmSeconds = 3f;
    const string DeleteCaption = "Delete", ConfirmCaption = "Sure?";

    public Image? Thumbnail;
    public Text? Title;
    public Text? Details;
    public Text? DeleteText;
    public Image? DeleteBack;
    public Color32 DeleteTint = new(200, 70, 60), ConfirmTint = new(240, 40, 30);

    PopupLoadStage? owner;
    float confirmLeft;
    Texture2D? picture;

    public StageEntry? Entry { get; private set; }

    /// <summary>True between the first and the second press of Delete.</summary>
    public bool Confirming => confirmLeft > 0f;

    public void Show(StageEntry entry, PopupLoadStage list)
    {
        Entry = entry;
        owner = list;
        if (Title.Exists()) Title.Content = entry.Name;
        if (Details.Exists())
        {
            var map = entry.Map.Length == 0 ? "?" : entry.Map;
            Details.Content = $"{map} · {entry.SavedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}";
        }
        if (Thumbnail.Exists() && entry.ThumbnailPath != null)
        {
            picture = PngReader.Load(entry.ThumbnailPath);
            // When no picture loads, the thumbnail keeps the sprite and colour it already had.
            if (picture != null)
            {
                Thumbnail.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), 100f);
                Thumbnail.Color = Color.White;
            }
        }
        SetConfirm(false);
    }

    public void OnLoad()
    {
        if (owner.Exists()) owner.Load(this);
    }

    public void OnDelete()
    {
        if (!Confirming)
        {
            SetConfirm(true);
            return;
        }
        // The question is withdrawn before the owner acts, so a row that outlives the call needs
        // two presses again.
        SetConfirm(false);
        if (owner.Exists()) owner.Delete(this);
    }

    protected override void Update()
    {
        if (!Confirming) return;
        // Unscaled time lets the question run out while the game is paused; at 60 frames a second,
        // 3 s takes about 180 updates.
        confirmLeft -= Time.UnscaledDeltaTime;
        if (confirmLeft <= 0f) SetConfirm(false);
    }

    void SetConfirm(bool on)
    {
        confirmLeft = on ? ConfirmSeconds : 0f;
        if (DeleteText.Exists()) DeleteText.Content = on ? ConfirmCaption : DeleteCaption;
        if (DeleteBack.Exists()) DeleteBack.Color = on ? ConfirmTint : DeleteTint;
    }
}
