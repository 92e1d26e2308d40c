/*
 * Builds the rating dialog in code and passes the player's answer to the LocalInAppReview that
 * opened it. Choosing a star only records and colours the choice; the two lower buttons call
 * Finish, which ends the pending review. The dialog does not close itself on a click: Update sees
 * that the review is no longer open and destroys the object.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Platform.Review;

/// <summary>The local review service's small dialog: five stars, submit and not now.</summary>
public sealed class LocalReviewDialog : Component
{
    private readonly List<Image> _stars = new();
    private int _chosen;

    /// <summary>
    /// Has to be set before the first Update, which destroys the dialog when it finds no review
    /// here.
    /// </summary>
    public LocalInAppReview? Review { get; set; }

    protected override void Awake()
    {
        var canvas = UiFactory.CreateCanvas("ReviewCanvas", 4000);
        canvas.Transform.SetParent(Transform, false);
        var dim = UiFactory.CreateImage("ReviewDim", canvas.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0.5f));
        dim.RectTransform.Stretch();
        dim.RaycastTarget = true;
        var card = UiFactory.CreateImage("ReviewCard", canvas.Transform, new Vector2(860f, 620f), Color.White, 40f);
        var title = UiFactory.CreateText("ReviewTitle", card.Transform, "Rate Marchers on the store", 52f, new Color(0.15f, 0.16f, 0.25f), TextAnchor.MiddleCenter, new Vector2(800f, 100f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, 210f);
        for (var i = 0; i < 5; i++)
        {
            // A copy for each pass, because the click handlers would otherwise share the loop
            // variable and all see its final value, 5.
            var stars = i + 1;
            var button = UiFactory.CreateButton("ReviewStar" + stars, card.Transform, "\u2605", new Vector2(130f, 130f), new Color(0.8f, 0.82f, 0.88f), 80f);
            // Spaces the centres 150 apart around the middle: -300, -150, 0, 150 and 300.
            button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f + i * 150f, 40f);
            button.OnClick.AddListener(() => Choose(stars));
            _stars.Add(button.GetComponent<Image>()!);
        }
        var submit = UiFactory.CreateButton("ReviewSubmit", card.Transform, "SUBMIT", new Vector2(340f, 120f), new Color(0.21f, 0.76f, 0.4f), 48f);
        submit.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(190f, -200f);
        // Review and the choice are read at the click, so Review may be assigned after Awake.
        // Submitting without choosing reports 0 stars.
        submit.OnClick.AddListener(() => Review?.Finish(true, _chosen));
        var later = UiFactory.CreateButton("ReviewNotNow", card.Transform, "NOT NOW", new Vector2(340f, 120f), new Color(0.6f, 0.63f, 0.72f), 48f);
        later.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-190f, -200f);
        later.OnClick.AddListener(() => Review?.Finish(false, 0));
    }

    private void Choose(int stars)
    {
        _chosen = stars;
        // Recolours the whole row, so a lower choice also clears stars: choosing 3 lights indexes
        // 0 to 2 and greys 3 and 4.
        for (var i = 0; i < _stars.Count; i++) _stars[i].Color = i < stars ? new Color(1f, 0.82f, 0.25f) : new Color(0.8f, 0.82f, 0.88f);
    }

    protected override void Update()
    {
        if (Review is not { DialogOpen: true }) Destroy(GameObject);
    }
}
