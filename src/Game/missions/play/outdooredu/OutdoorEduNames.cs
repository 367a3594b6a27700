namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>The scene names of the picture quiz's objects, its script and its sprites.</summary>
public static class OutdoorEduNames
{
    public const string Mission = "Mission_OutdoorEduCenter";
    public const string Script = "Dialogues/Mission_OutdoorEduCenter";

    public const string PanelBG = "Panel_OutdoorEdu_BG";
    public const string Background = "OutdoorEdu_Background";
    public const string PanelContent = "Panel_OutdoorEdu_Content";
    public const string QnA = "OutdoorEdu_QnA";
    public const string QuestionPlate = "OutdoorEdu_QuestionPlate";
    public const string Question = "OutdoorEdu_Question";
    public const string PictureFrame = "OutdoorEdu_PictureFrame";
    public const string Picture = "OutdoorEdu_Picture";
    public const string Mark = "OutdoorEdu_Mark";
    public const string AnswerButton = "Btn_OutdoorEdu_Answer_";
    public const string AnswerLabel = "OutdoorEdu_Answer_";

    public const string BackgroundSprite = "bg_outdoor_edu";
    public const string QuestionPlateSprite = "outdooredu_question_plate";
    public const string PictureFrameSprite = "outdooredu_picture_frame";
    const string AnswerSprite = "outdooredu_answer_";
    /// <summary>An answer plate: plain ("outdooredu_answer_plain"), or the colour of a balloon picture ("outdooredu_answer_red").</summary>
    public static string AnswerPlateSprite(string? balloonMedia) => AnswerSprite + (balloonMedia ?? "plain");
    public const string RightMarkSprite = "img_quiz_o";
    public const string WrongMarkSprite = "img_quiz_x";

    /// <summary>Where a question's picture is loaded from, with its <c>media</c> name in place of "{0}".</summary>
    public const string QuizImagePath = "QuizImages/{0}";
}
