namespace RampRivals.Game.Race;

/// <summary>The player car's flip record: counts forward and backward flips from the car's angles; no race step pays for them yet.</summary>
public sealed class FlipStatus
{
    public int direction;
    public int numberOfForwardFlips;
    public int numberOfBackwardFlips;
    public float previousYrotation;

    public void SaveAndResetFlips()
    {
        direction = 0;
        numberOfForwardFlips = 0;
        numberOfBackwardFlips = 0;
    }

    /// <summary>Feeds the car's angles in degrees about the vertical and lateral axes; true when a flip was just counted.</summary>
    public bool giveNewYRotation(float yRot, float xRot)
    {
        var counted = false;
        if (yRot > 260f)
        {
            if (previousYrotation < 100f && xRot >= 269f)
                direction = 2;
            else if (previousYrotation < 100f && xRot <= 91f)
                direction = 1;
        }
        else if (yRot < 100f && previousYrotation > 260f)
        {
            if (xRot >= 269f)
            {
                if (direction == 1)
                {
                    numberOfForwardFlips++;
                    counted = true;
                }
                direction = 0;
            }
            else if (xRot <= 91f)
            {
                if (direction == 2)
                {
                    numberOfBackwardFlips++;
                    counted = true;
                }
                direction = 0;
            }
        }
        previousYrotation = yRot;
        return counted;
    }
}
