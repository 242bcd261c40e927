using System.Collections;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// The promotion icon in the menu: shows another game of the feed, a random one every
/// <see cref="Interval"/> seconds of game time, never the game itself; a click opens the shown
/// game's store page. With no list (no feed address, no network and nothing saved) it stays hidden.
/// </summary>
public sealed class IconRefersher : Component
{
    public const float Interval = 5f;
    public const float StartDelay = 0.2f;

    /// <summary>The image that shows the icon.</summary>
    public UiImage? icon;

    /// <summary>The object shown while there is an icon to show (the button around it).</summary>
    public GameObject? iconholder;

    /// <summary>The application id of the game shown; starts as the game's own.</summary>
    public string value = string.Empty;

    public int randVal = -1;

    public Sprite? sprite;

    private readonly WaitSeconds _wait = new(Interval);
    private Routine? _cycle;
    private CrossPromotion? _promo;
    private Vector2 _size = new(160f, 160f);

    /// <summary>Times the icon changed picture (tests).</summary>
    public int Changes { get; private set; }

    public void ClickOnIcon()
    {
        if (value.Length == 0 || value == World.Host.ApplicationId)
        {
            return;
        }

        GameServices.Of(World)?.Pages.OpenStorePage(value);
    }

    public void StartCrossPromotion()
    {
        if (_promo is null || _cycle is not null || OtherEntries(_promo.data_cross_promotion) == 0)
        {
            return;
        }

        _cycle = StartRoutine(Refersh());
    }

    protected override void OnActivated()
    {
        value = World.Host.ApplicationId;
        if (icon is not null)
        {
            _size = icon.RectTransform.SizeDelta;
        }

        var services = GameServices.Of(World);
        if (services is null)
        {
            return;
        }

        if (_promo is null)
        {
            _promo = services.CrossPromotion;
            _promo.ListChanged += OnListChanged;
            _promo.Download();
        }

        Invoke(StartCrossPromotion, StartDelay);
    }

    protected override void OnDeactivated()
    {
        StopRoutine(_cycle);
        _cycle = null;
    }

    protected override void OnRemoved()
    {
        if (_promo is not null)
        {
            _promo.ListChanged -= OnListChanged;
        }
    }

    private void OnListChanged()
    {
        if (IsActiveAndEnabled)
        {
            StartCrossPromotion();
        }
    }

    private int OtherEntries(CrossData list)
    {
        int n = 0;
        foreach (var e in list.data)
        {
            if (e.android_link != World.Host.ApplicationId)
            {
                n++;
            }
        }

        return n;
    }

    private IEnumerator Refersh()
    {
        while (true)
        {
            var list = _promo!.data_cross_promotion.data;
            int others = OtherEntries(_promo.data_cross_promotion);
            if (others == 0)
            {
                // Every entry is the game itself: nothing to show, the rotation ends.
                _cycle = null;
                yield break;
            }

            // A uniform choice among the other games: the k-th entry that is not the game itself.
            int k = World.Random.Range(0, others);
            for (int i = 0; i < list.Length; i++)
            {
                if (list[i].android_link == World.Host.ApplicationId)
                {
                    continue;
                }

                if (k-- == 0)
                {
                    Show(i, list[i]);
                    break;
                }
            }

            yield return _wait;
        }
    }

    private void Show(int index, data_CrossPromotion entry)
    {
        randVal = index;
        value = entry.android_link;
        _promo!.LoadIcon(entry, _size, loaded =>
        {
            if (loaded is null || IsRemoved || randVal != index)
            {
                return;
            }

            sprite = loaded;
            if (icon is not null)
            {
                icon.Sprite = loaded;
                icon.Color = Color.White;
            }

            iconholder?.SetActive(true);
            Changes++;
        });
    }
}
