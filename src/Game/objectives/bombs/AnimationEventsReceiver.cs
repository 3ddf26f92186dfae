using Breachpoint.Engine;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>
/// The keypad of the bomb in the planting hands: each key press of the hands' keying animation
/// adds a random digit to the code, shows it on the read-out and clicks.
/// </summary>
public sealed class AnimationEventsReceiver : Component
{
    public AudioClip? buttonPressSound;
    public AudioSource? audioSource;
    public BombDisplay? showDigit;

    /// <summary>The digit keyed last.</summary>
    public int number;

    /// <summary>The code keyed so far.</summary>
    public string numberString = "";

    protected override void OnEnable() => EmptyString();

    /// <summary>Called by the keying animation at each key press.</summary>
    public void BombButtonPress()
    {
        number = Rand.Range(0, 10);
        numberString += number.ToString();
        Show();
        audioSource?.PlayOneShot(buttonPressSound);
    }

    public void EmptyString()
    {
        numberString = "";
        Show();
    }

    public string GetBombDigits() => numberString;

    private void Show()
    {
        if (showDigit is not null) showDigit.text = numberString;
    }
}
