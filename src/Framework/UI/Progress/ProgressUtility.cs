namespace Tessar.UI;

/// <summary>The readings of a bar that run from 0 to 1.</summary>
public enum TargetProgress { Progress, AnimateProgress, InverseProgress, InverseAnimateProgress }

/// <summary>The readings of a bar in its own units.</summary>
public enum TargetValue { Value, AnimateValue, InverseValue, InverseAnimateValue }

/// <summary>The readings of a bar that a text can show.</summary>
public enum TargetVariable
{
    MinValue,
    MaxValue,
    Value,
    AnimateValue,
    Progress,
    AnimateProgress,
    InverseProgress,
    InverseAnimateProgress,
}

/// <summary>Takes a reading of a bar by name. An unknown name is logged and reads as the progress.</summary>
public static class ProgressUtility
{
    public static float GetTargetProgressValue(Progressor progressor, TargetProgress targetProgress) => targetProgress switch
    {
        TargetProgress.Progress => progressor.Progress,
        TargetProgress.AnimateProgress => progressor.AnimateProgress,
        TargetProgress.InverseProgress => progressor.InverseProgress,
        TargetProgress.InverseAnimateProgress => progressor.InverseAnimateProgress,
        _ => Unknown(progressor, $"Not code for targetProgress: {targetProgress}"),
    };

    public static float GetTargetVariableValue(Progressor progressor, TargetVariable targetVariable) => targetVariable switch
    {
        TargetVariable.MinValue => progressor.MinValue,
        TargetVariable.MaxValue => progressor.MaxValue,
        TargetVariable.Value => progressor.Value,
        TargetVariable.AnimateValue => progressor.AnimateValue,
        TargetVariable.Progress => progressor.Progress,
        TargetVariable.AnimateProgress => progressor.AnimateProgress,
        TargetVariable.InverseProgress => progressor.InverseProgress,
        TargetVariable.InverseAnimateProgress => progressor.InverseAnimateProgress,
        _ => Unknown(progressor, $"Not code for targetVariable: {targetVariable}"),
    };

    static float Unknown(Progressor progressor, string error)
    {
        Log.Error(error);
        return progressor.Progress;
    }
}
