namespace Vortane;

/// <summary>The handful of numbers a boss pose is made of; states give targets, the motion eases towards them.</summary>
public struct BossPose
{
    /// <summary>Height of the body over its settled place.</summary>
    public float Lift;
    /// <summary>Degrees about x: positive leans back, negative leans towards the camera.</summary>
    public float Pitch;
    public float Roll;
    /// <summary>Height scale of the body, 1 upright.</summary>
    public float Stretch;
    /// <summary>Outward tilt of every tentacle's root, degrees.</summary>
    public float Lean;
    /// <summary>Total bend along each tentacle, degrees.</summary>
    public float Curl;
    /// <summary>Extra lean and bend of the front tentacles (the ones that strike).</summary>
    public float FrontLean;
    public float FrontCurl;
    /// <summary>Extra lean and bend of the back tentacles (the ones that tower beside the head).</summary>
    public float BackLean;
    public float BackCurl;
    /// <summary>Amplitude of the wave running down the tentacles, degrees per segment.</summary>
    public float Wave;
    /// <summary>0 closed, 1 open.</summary>
    public float Eyes;
    /// <summary>Height scale of the mouth.</summary>
    public float Mouth;

    public static BossPose Lerp(in BossPose a, in BossPose b, float t) => new()
    {
        Lift = a.Lift + (b.Lift - a.Lift) * t,
        Pitch = a.Pitch + (b.Pitch - a.Pitch) * t,
        Roll = a.Roll + (b.Roll - a.Roll) * t,
        Stretch = a.Stretch + (b.Stretch - a.Stretch) * t,
        Lean = a.Lean + (b.Lean - a.Lean) * t,
        Curl = a.Curl + (b.Curl - a.Curl) * t,
        FrontLean = a.FrontLean + (b.FrontLean - a.FrontLean) * t,
        FrontCurl = a.FrontCurl + (b.FrontCurl - a.FrontCurl) * t,
        BackLean = a.BackLean + (b.BackLean - a.BackLean) * t,
        BackCurl = a.BackCurl + (b.BackCurl - a.BackCurl) * t,
        Wave = a.Wave + (b.Wave - a.Wave) * t,
        Eyes = a.Eyes + (b.Eyes - a.Eyes) * t,
        Mouth = a.Mouth + (b.Mouth - a.Mouth) * t,
    };
}
