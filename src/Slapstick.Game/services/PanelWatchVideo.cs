/*
 * Plays a short draw of three digits on the reward panel. StartAnim resets the run and switches
 * the blocking image on; from then on OnUpdate counts unscaled time and calls _PlayRanDom once per
 * interval until the step limit clears play. Show writes the current digits to the texts, and only
 * a final call adds them to s and switches the image off.
 */
using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// The spinning digits of the reward panel: three digits redrawn every <see cref="durationFrame"/>
/// seconds of real time for 21 steps; the first digit lands on 6–9 one time in nine and on 0–2
/// otherwise. The final digits are kept in <see cref="s"/>.
/// </summary>
public sealed class PanelWatchVideo : Component
{
    public const int Steps = 21;

    private static readonly string[] DigitTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public UiText?[] txtNumber = new UiText?[3];
    public int[] number = new int[3];
    public float timer;
    public float durationFrame = 0.05f;
    public bool play;
    public int count;
    public UiImage? imgBlockOnRandomCoin;
    public string s = string.Empty;

    public void StartAnim()
    {
        count = 0;
        play = true;
        s = string.Empty;
        if (imgBlockOnRandomCoin is not null)
        {
            imgBlockOnRandomCoin.Enabled = true;
        }
    }

    public void _PlayRanDom()
    {
        count++;
        var random = World.Random;
        // Range leaves out its upper bound, so r is 1 to 9 and only r = 9 takes the high branch;
        // the second and third digits are never 0.
        int r = random.Range(1, 10);
        number[0] = r < 9 ? random.Range(0, 3) : random.Range(6, 10);
        number[1] = random.Range(1, 10);
        number[2] = random.Range(1, 10);
        bool stopped = false;
        // count was already raised above: draw 20 goes on (20 > 20 fails) and draw 21 stops.
        if (count > Steps - 1)
        {
            play = false;
            stopped = true;
        }

        Show(stopped);
    }

    public void showTextNumber()
    {
        if (count >= Steps)
        {
            play = false;
        }

        Show(!play);
    }

    protected override void OnActivated()
    {
        if (imgBlockOnRandomCoin is not null)
        {
            imgBlockOnRandomCoin.Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!play)
        {
            return;
        }

        timer += Time.UnscaledDeltaTime;
        if (timer >= durationFrame)
        {
            _PlayRanDom();
            // Excess time is dropped, so a slow frame lengthens the run instead of skipping draws.
            timer = 0f;
        }
    }

    private void Show(bool final)
    {
        for (int i = 0; i < txtNumber.Length && i < number.Length; i++)
        {
            if (txtNumber[i] is { } t)
            {
                t.Text = DigitTexts[number[i]];
            }
        }

        if (final)
        {
            // This appends, so StartAnim has to empty s before a run; 2, 5, 7 become "257".
            s += string.Concat(number[0].ToString(CultureInfo.InvariantCulture), number[1].ToString(CultureInfo.InvariantCulture), number[2].ToString(CultureInfo.InvariantCulture));
            if (imgBlockOnRandomCoin is not null)
            {
                imgBlockOnRandomCoin.Enabled = false;
            }
        }
    }
}
