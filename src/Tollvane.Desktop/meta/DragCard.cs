using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class DragCardComponent : ComponentBase
{
    public Node face = null!;
    public Label HeadTxt = null!;
    public Image ArtImg = null!;
    public Label CardTxt = null!;
    public Image BackImg = null!;
}

/// <summary>
/// One card of the card desk's stack. Its heading reads the age and "a turn of fate" for the year's
/// story card, or "a friend's favour" for an unlock card; its illustration shows the card's kind.
/// </summary>
public sealed class DragCard : UIWidget<DragCardComponent>
{
    public const string ArtPicture = "Assets/GamePlay/Textures/Cards/{0}.png";

    public int eventID;
    public int index;
    public bool isRoundEvent;

    /// <summary>Where the card rests in the stack (the cards under the top one lie a little lower, turned).</summary>
    public Vector2 Home;
    public float HomeRotation;

    /// <summary>The drag handler on the card's root.</summary>
    public CardDrag Drag { get; private set; } = null!;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Tweens.Kill(obj);
        obj.Rotation = HomeRotation;
        obj.AnchoredPosition = Home;
        v.face.AnchoredPosition = Vector2.Zero;
        Drag = obj.GetComponent<CardDrag>() ?? obj.AddComponent<CardDrag>();
        Drag.Card = this;
        string round = RoundManager.Single.CurrentRound.ToString(CultureInfo.InvariantCulture);
        v.HeadTxt.Text = round + UiText.Lang(isRoundEvent ? TextId.TurnOfFate : TextId.FriendsFavour);
        v.ArtImg.Sprite = string.Format(CultureInfo.InvariantCulture, ArtPicture, ArtName(EventCardModel.GetCard(eventID), isRoundEvent));
        v.CardTxt.Text = "";
    }

    /// <summary>The illustration of a card: one per story card family (its id modulo four) and one per unlock kind.</summary>
    public static string ArtName(UnLockCardJson? card, bool story)
    {
        if (card == null) return "story_0";
        if (story) return "story_" + (Math.Abs(card.unlockCard) % 4).ToString(CultureInfo.InvariantCulture);
        return "unlock_" + Math.Clamp(card.type, 0, 4).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the card's back (a card of the batch still to come) or its face.</summary>
    public void ShowBack(bool back)
    {
        if (obj == null) return;
        View.BackImg.Node.SetActive(back);
        View.face.SetActive(!back);
    }

    /// <summary>Comes to the top of the stack: upright, in the middle, face up.</summary>
    public void ComeUp()
    {
        if (obj == null) return;
        ShowBack(false);
        Home = Vector2.Zero;
        HomeRotation = 0f;
        Tweens.Kill(obj);
        obj.DoRotate(0f, 0.25f).SetEase(Ease.OutQuad);
        obj.DoAnchorPos(Vector2.Zero, 0.25f).SetEase(Ease.OutQuad);
    }

    /// <summary>Leans toward the side under the pointer (null: upright).</summary>
    public void Lean(CardSide? side)
    {
        if (obj == null) return;
        Tweens.Kill(obj);
        float to = HomeRotation + side switch { CardSide.Left => PanelEventCard.LeanDegrees, CardSide.Right => -PanelEventCard.LeanDegrees, _ => 0f };
        obj.DoRotate(to, 0.2f).SetEase(Ease.OutQuad);
    }

    /// <summary>Back to the middle and upright.</summary>
    public void SpringBack()
    {
        if (obj == null) return;
        Tweens.Kill(obj);
        obj.DoRotate(HomeRotation, 0.5f).SetEase(Ease.OutBack);
        obj.DoAnchorPos(Home, 0.5f).SetEase(Ease.OutBack);
        Tweens.Kill(View.face);
        View.face.DoAnchorPos(Vector2.Zero, 0.5f);
    }

    /// <summary>Turns to 40 degrees and leaves toward the chosen side; then hides and calls back.</summary>
    public void FlyOff(CardSide side, Action done)
    {
        if (obj == null) { done(); return; }
        Tweens.Kill(obj);
        float dir = side == CardSide.Left ? -1f : 1f;
        obj.DoRotate(-40f * dir, 0.3f).SetEase(Ease.InQuad);
        obj.DoAnchorPos(new Vector2(1300f * dir, -200f), 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            obj?.SetActive(false);
            done();
        });
    }
}

/// <summary>
/// Drags the top card: it turns by a degree for every 20 units of horizontal movement and its face
/// rises a little; let go far enough to one side, it takes that side's choice, else it springs back.
/// A click ends the typing.
/// </summary>
public sealed class CardDrag : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public DragCard? Card;
    public PanelEventCard? Panel;
    Vector2 start;
    Vector2 home;
    bool dragging;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Card?.obj == null) return;
        Tweens.Kill(Card.obj);
        start = e.Position;
        home = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Card?.obj == null) return;
        var d = e.Position - start;
        Card.obj.AnchoredPosition = home + new Vector2(d.X, 0f);
        Card.obj.Rotation = -d.X / 20f;
        Card.View.face.AnchoredPosition = new Vector2(0f, d.Y / 10f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging || Card == null) return;
        dragging = false;
        float x = e.Position.X - start.X;
        if (Panel != null && Math.Abs(x) >= PanelEventCard.DragChooseDistance)
            Panel.Press(x < 0 ? CardSide.Left : CardSide.Right);
        else Card.SpringBack();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!dragging) Panel?.SkipTyping();
    }
}
